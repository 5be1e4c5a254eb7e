using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Editor;

/// <summary>
/// Marks a painted or loaded board cell with its placement record. The record is shared, not copied: every cell
/// painted from one palette button holds that button's record, so editing the button changes them all.
/// </summary>
public class LevelObjectParameters : Component
{
    public StageObjectData? sod;

    public StageObjectData? GetObject() => sod;

    public void SetObject(StageObjectData data) => sod = data;
}
