namespace Velqora.Services;

/// <summary>State of the one rewarded video shared by every kind.</summary>
public enum enRewardVideoState { NONE = 0, REQUESTED = 1, LOADED = 2, SHOWING = 3, LOADING_FAILED = 4 }
