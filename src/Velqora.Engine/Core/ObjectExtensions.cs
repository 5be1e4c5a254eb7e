namespace Velqora.Engine.Core;

/// <summary>Liveness tests that also answer for null references.</summary>
public static class ObjectExtensions
{
    /// <summary>True when the object exists and was not destroyed (false from the <c>Destroy</c> call on).</summary>
    public static bool IsAlive(this GameObject? obj) => obj != null && obj.Alive;

    /// <summary>True when the component and its object exist and neither was destroyed.</summary>
    public static bool IsAlive(this Component? component) => component != null && component.Alive;
}
