using Velqora.Templates.PlayScene.Ball;
using Velqora.Templates.PlayScene.Shooter;

namespace Velqora.Templates.PlayScene;

/// <summary>Registers the ship, ball and guide-dot templates of the play.</summary>
public static class ShooterTemplates
{
    public static void Register()
    {
        ShooterTemplate.Register();
        BallTemplate.Register();
        GuideImageTemplate.Register();
    }
}
