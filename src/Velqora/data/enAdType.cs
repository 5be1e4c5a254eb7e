namespace Velqora.Data;

/// <summary>Kind of rewarded video.</summary>
public enum enAdType { _NONE = -1, NoLifePopup_RewardVideo = 0, ContinuePopup_RewardVideo = 1, Quest_RewardVideo = 2, _MAX_NUM = 3 }
