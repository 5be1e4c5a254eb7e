namespace Velqora.Data;

/// <summary>Badge drawn on a shop product.</summary>
public enum enSealType { NO_SEAL = 0, DISCOUNT = 1, HOT = 2 }
