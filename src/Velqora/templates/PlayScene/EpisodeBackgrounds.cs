using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene;

/// <summary>
/// The play scene's background of each episode, "Sprites/PlayScene/Background/Episode{0:0000}": the deep field
/// gradient in the episode's own hue with a scatter of soft stars (under the bands and the field panel of every
/// backdrop), so each episode feels like a new place.
/// </summary>
public static class EpisodeBackgrounds
{
    public const string PATH_FORMAT = "Sprites/PlayScene/Background/Episode{0:0000}";

    /// <summary>Top and bottom colours by episode: night blue, violet dusk, deep teal.</summary>
    private static readonly (Color top, Color bottom)[] Palettes =
    {
        (Color.FromBytes(24, 44, 118), Color.FromBytes(10, 18, 62)),
        (Color.FromBytes(62, 30, 112), Color.FromBytes(22, 10, 58)),
        (Color.FromBytes(12, 78, 104), Color.FromBytes(6, 28, 56)),
    };

    public static void Register()
    {
        for (var i = 0; i < Palettes.Length; i++)
        {
            var episode = i + 1;
            var (top, bottom) = Palettes[i];
            var path = string.Format(PATH_FORMAT, episode);
            Assets.RegisterSprite(path, () => Paint(top, bottom, episode, path));
        }
    }

    private static Sprite Paint(Color top, Color bottom, int seed, string name) => PlaySceneArt.Backdrop(top, bottom, p =>
    {
        var random = new Random(seed);
        for (var k = 0; k < 70; k++)
        {
            var at = new Vector2(random.Next(Screen.ReferenceWidth), random.Next(Screen.ReferenceHeight));
            var radius = 1f + (float)random.NextDouble() * 2.2f;
            p.FillCircle(at.X, at.Y, radius, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f));
        }
    }, name);
}
