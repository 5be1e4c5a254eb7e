using Velqora.Data;

namespace Velqora.Templates.LevelEditorScene;

/// <summary>The records the palette starts with: the eraser, a spread of common pieces, and three buttons left to define.</summary>
public static class LevelEditorPalette
{
    public static List<StageObjectData> Make() => new()
    {
        new StageObjectData(0, 0, 0, 0),
        new StageObjectData(1001, 5, 0, 0),
        new StageObjectData(1002, 10, 0, 0),
        new StageObjectData(1003, 8, 0, 0),
        new StageObjectData(1005, 10, 0, 1),
        new StageObjectData(1011, 20, 0, 0),
        new StageObjectData(3001, 30, 0, 0),
        new StageObjectData(5001, 0, 0, 0),
        new StageObjectData(5005, 0, 0, 0),
        new StageObjectData(6003, 0, 0, 0),
        new StageObjectData(7001, 0, 0, 0),
        new StageObjectData(0, 0, 0, 0),
        new StageObjectData(0, 0, 0, 0),
        new StageObjectData(0, 0, 0, 0),
    };
}
