using System.Text.Json.Serialization;
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;

namespace Velqora.Data;

/// <summary>
/// A picture named by a table row. The tables store its resource path; the sprite itself is loaded the first time a
/// screen asks for it, so a table loads without every picture of the game.
/// </summary>
[JsonConverter(typeof(SpriteReferenceJsonConverter))]
public sealed class SpriteReference
{
    public SpriteReference(string path) => this.path = path;

    public readonly string path;

    /// <summary>The sprite at the path, or null when no such picture ships.</summary>
    public Sprite? Load() => path.Length == 0 ? null : Assets.Load<Sprite>(path);

    public static implicit operator Sprite?(SpriteReference? reference) => reference?.Load();

    public override string ToString() => path;
}
