using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.App.Gallery;

/// <summary>Fires the creature's "Jump" trigger every two seconds.</summary>
internal sealed class GalleryJumper : Behaviour
{
    protected override void OnStart() => CallRepeating(nameof(Jump), 1f, 2f);

    private void Jump() => GetComponent<Animator>()?.SetTrigger("Jump");
}
