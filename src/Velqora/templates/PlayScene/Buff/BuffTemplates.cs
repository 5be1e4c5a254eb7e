using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Play.Field;

namespace Velqora.Templates.PlayScene.Buff;

/// <summary>The buff templates: the stun's holder, whose spark effect it makes itself.</summary>
public static class BuffTemplates
{
    public static void Register() => Assets.RegisterTemplate(BuffStun.PREFAB_PATH, BuildStun);

    private static GameObject BuildStun()
    {
        var root = GameObject.CreateTemplate("BuffStun");
        root.AddComponent<BuffStun>();
        return root;
    }
}
