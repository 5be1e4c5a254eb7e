namespace Velqora.Tools.LoadFuzz;

/// <summary>What one damaged file did to the game: taken in, refused (set aside or not played), or a fault.</summary>
public enum FuzzOutcome { Loaded, Refused, Crash, Hang }
