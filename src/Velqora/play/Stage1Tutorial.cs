namespace Velqora.Play;

/// <summary>The aiming tutorial of stage 1. Not shown yet.</summary>
public class Stage1Tutorial : TutorialObject
{
    public static Stage1Tutorial? Create(PlayField field) => null;
}
