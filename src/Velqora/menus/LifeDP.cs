using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The life display of the menus. It is not drawn yet: it is an empty object at its place.</summary>
public class LifeDP : Behaviour
{
    public static LifeDP? Create(Vector3 localPos, GameObject? parent)
    {
        var display = new GameObject("LifeDP").AddComponent<LifeDP>();
        display.Transform.SetParent(parent?.Transform, false);
        display.Transform.LocalPosition = localPos;
        return display;
    }

    public void SetData() { }
}
