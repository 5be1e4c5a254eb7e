using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Play.Field;

/// <summary>One frame of a field object's frame animation, with its own blink overlay, colour parts and change parts.</summary>
[Serializable]
public class FrameData
{
    public GameObject? frameObject;
    public SpriteRenderer? blinkEffect;
    public ColorChangePart[] colorPartsList = Array.Empty<ColorChangePart>();
    public GameObject[] changePartsList = Array.Empty<GameObject>();
    public int changeTier = -1;
}
