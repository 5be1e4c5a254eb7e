namespace Velqora.Presentation;

/// <summary>Identifiers of the game's sounds.</summary>
public enum ACIndex
{
    SE_BLOCKCRUSH_01 = 61,
    SE_BLOCKCRUSH_16 = 76,
    SE_GAINBALL = 110,
}
