/*
 * Checks the editor camera's zoom limits and movement through key presses, scrolling and direct
 * calls. Each test builds its own EditorFixture, and a stage must be loaded before the camera
 * reacts. A further load puts the camera back at HOME with a half height of 6.67.
 */
using Velqora.Editor;
using Velqora.Engine.Input;

namespace Velqora.Tests.Editor;

public class LevelEditorCameraTests
{
    [Fact]
    public void ZoomingOutStopsAtTheFirstSizePastTheTopAndZoomingInComesBackExactly()
    {
        using var f = new EditorFixture();
        f.Load(900);
        var camera = f.Editor.levelEditorCamera!;
        var sizes = new List<float>();
        for (var i = 0; i < 13; i++)
        {
            if (i % 2 == 0) f.host.Press(Key.Right);
            else { f.host.Scroll(1f); f.host.Step(); }
            sizes.Add(camera.editorCamera!.HalfHeight);
        }

        // Each step adds 0.5, so the eleventh gives 12.17; the last two steps change nothing.
        Assert.Equal(6.67f + 0.5f * 11, sizes[10], 4);
        Assert.Equal(sizes[10], sizes[12]);
        for (var i = 0; i < 13; i++) camera.ZoomUp();
        Assert.Equal(6.67f, camera.editorCamera!.HalfHeight);
    }

    [Fact]
    public void TheKeysMoveTheViewTheButtonsTheBoardAndNothingMovesBeforeALoad()
    {
        using var f = new EditorFixture();
        var camera = f.Editor.levelEditorCamera!;
        f.host.Press(Key.Up);
        camera.MoveDown();
        camera.ZoomDown();
        Assert.Equal(LevelEditorCamera.HOME, camera.Transform.LocalPosition);
        Assert.Equal(6.67f, camera.editorCamera!.HalfHeight);

        f.Load(900);
        f.host.Press(Key.Up);
        Assert.Equal(0.67f, camera.Transform.LocalPosition.Y, 5);
        // The view went up to 0.67; two button steps lower it by 1.34, which makes the board
        // appear to rise.
        camera.MoveUp();
        camera.MoveUp();
        Assert.Equal(-0.67f, camera.Transform.LocalPosition.Y, 5);
        f.host.Press(Key.Right);
        f.Load(900);
        Assert.Equal((LevelEditorCamera.HOME, 6.67f), (camera.Transform.LocalPosition, camera.editorCamera.HalfHeight));
    }
}
