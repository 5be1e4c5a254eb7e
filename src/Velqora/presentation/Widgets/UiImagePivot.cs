using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>Gives an image its sprite's native size and the sprite's own pivot, so it turns and scales about that point.</summary>
public class UiImagePivot : Behaviour
{
    public Image? targetImage;

    public void ApplyPivot()
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        targetImage = image;
        image.SetNativeSize();
        // Sprite pivots are already fractions of the sprite's size.
        if (image.Sprite != null) image.RectTransform.Pivot = image.Sprite.Pivot;
    }
}
