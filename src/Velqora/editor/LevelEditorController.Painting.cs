using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;

namespace Velqora.Editor;

/// <summary>Painting cells with the selected record and reading a cell's record back, by mouse.</summary>
public partial class LevelEditorController
{
    public const string READOUT_FORMAT = "Type: {0}\nValue: {1}\nState: {2}\nShield:{3}\nIceHP:{4}";
    public const string READOUT_EMPTY = "Empty";

    protected override void OnFrame()
    {
        if (Input.IsPointerOverUI) return;
        if (Input.PointerPressed && !isLookingInformation)
        {
            if (selectedData == null) return;
            if (PointerWorld() is { } world) PaintAt(world);
        }
        if (Input.RightPressed || (Input.PointerPressed && isLookingInformation))
            if (PointerWorld() is { } world) InspectAt(world);
    }

    private static Vector2? PointerWorld()
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        var world = camera.ScreenToWorldPoint(Input.PointerPosition);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// The board cell under a world point, or null. The colliders say whether the point is on a cell; where cells'
    /// boxes touch or overlap, the cell whose own square holds the point is taken.
    /// </summary>
    public GameObject? PickCell(Vector2 world)
    {
        var own = OwnCellAt(world);
        var hit = Physics2D.Raycast(world, Vector2.Zero, float.PositiveInfinity)?.Collider.GameObject;
        if (hit != null && hit.CompareTag(CELL_TAG)) return own ?? hit;
        // A point exactly on the seam of two touching boxes lies in neither; its own square still names the cell.
        return own?.GetComponent<BoxCollider2D>() is { IsActiveAndEnabled: true } ? own : null;
    }

    private GameObject? OwnCellAt(Vector2 world)
    {
        var left = STARTBOARDX - OBJECTSPACE / 2f;
        var bottom = loadedStart * 0.335f + STARTBOARDY - OBJECTSPACE / 2f;
        var column = (int)MathF.Floor((world.X - left) / OBJECTSPACE);
        var row = (int)MathF.Floor((world.Y - bottom) / OBJECTSPACE);
        if (column < 0 || column >= AREAWIDTH || row < 0) return null;
        var index = row * AREAWIDTH + column;
        return index < allObject.Count && allObject[index].IsAlive() ? allObject[index] : null;
    }

    /// <summary>Paints the selected record over the cell at a world point; a type without a field object paints nothing.</summary>
    public void PaintAt(Vector2 world)
    {
        if (selectedData == null || PickCell(world) is not { } hit) return;
        if (selectedData.type != 0 && TemplatePathOf(selectedData.type) == null)
        {
            ShowMessage($"Type {selectedData.type} is no field object; pick another type for this button.", true);
            return;
        }
        var parent = hit.Transform.Parent ?? board?.Transform;
        if (parent == null) return;
        var made = MakeCell(selectedData, hit.Transform.LocalPosition, parent);
        var index = allObject.IndexOf(hit);
        if (index >= 0) allObject[index] = made;
        GameObject.Destroy(hit);
    }

    /// <summary>Shows the record of the cell at a world point.</summary>
    public void InspectAt(Vector2 world)
    {
        if (PickCell(world) is not { } cell || txtObjParametersValue == null) return;
        txtObjParametersValue.Value = Describe(cell.GetComponent<LevelObjectParameters>()?.GetObject());
    }

    public static string Describe(StageObjectData? record) => record == null
        ? READOUT_EMPTY
        : string.Format(READOUT_FORMAT, (enObjectType)record.type, record.value, record.state, record.shield, record.icehp);
}
