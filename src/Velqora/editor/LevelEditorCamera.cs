/*
 * Polls keys and wheel each frame and offers the same steps as public methods; both routes do
 * nothing until the controller has set levelLoaded. Scrolling shifts the local position without
 * bounds, while zooming goes through two private methods that test the limits against the camera's
 * half height.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Engine.Rendering;

namespace Velqora.Editor;

/// <summary>
/// Scrolls and zooms the editor's orthographic view once a stage is loaded: the arrow keys and the wheel move the
/// view, the scene's buttons move the board (so up and down are the other way round).
/// </summary>
public class LevelEditorCamera : Behaviour
{
    public static readonly Vector3 HOME = new(0f, 0f, -10f);

    [NonSerialized] public Camera? editorCamera;
    public float zoomMin = 6.67f;
    public float zoomMax = 12f;
    public float zoomSpeed = 0.5f;
    /// <summary>
    /// Equals the controller's OBJECTSPACE, so one press scrolls exactly one board row; change them
    /// together.
    /// </summary>
    public float blockSize = 0.67f;
    public LevelEditorController? lec;

    protected override void OnCreated() => editorCamera = GetComponent<Camera>();

    protected override void OnFrame()
    {
        if (lec == null || !lec.levelLoaded) return;
        if (Input.KeyPressed(Key.Up)) Transform.LocalPosition += new Vector3(0f, blockSize, 0f);
        if (Input.KeyPressed(Key.Down)) Transform.LocalPosition += new Vector3(0f, -blockSize, 0f);
        if (Input.KeyPressed(Key.Right) || Input.Scroll > 0f) ZoomOut();
        if (Input.KeyPressed(Key.Left) || Input.Scroll < 0f) ZoomIn();
    }

    public void MoveCam(Vector3 where)
    {
        if (lec != null && lec.levelLoaded) Transform.LocalPosition += where;
    }

    public void MoveUp() => MoveCam(new Vector3(0f, -blockSize, 0f));

    public void MoveDown() => MoveCam(new Vector3(0f, blockSize, 0f));

    public void ZoomUp()
    {
        if (lec != null && lec.levelLoaded) ZoomIn();
    }

    public void ZoomDown()
    {
        if (lec != null && lec.levelLoaded) ZoomOut();
    }

    /// <summary>
    /// Skips the levelLoaded test because the controller calls it during a load, before setting
    /// that flag.
    /// </summary>
    public void ResetCamera()
    {
        Transform.LocalPosition = HOME;
        if (editorCamera != null) editorCamera.HalfHeight = zoomMin;
    }

    /// <summary>
    /// The limit is tested before the step, so the view can end under one step past it: from 6.67,
    /// the eleventh step takes about 11.67 to 12.17.
    /// </summary>
    private void ZoomOut()
    {
        if (editorCamera != null && editorCamera.HalfHeight < zoomMax) editorCamera.HalfHeight += zoomSpeed;
    }

    private void ZoomIn()
    {
        if (editorCamera != null && editorCamera.HalfHeight > zoomMin) editorCamera.HalfHeight -= zoomSpeed;
    }
}
