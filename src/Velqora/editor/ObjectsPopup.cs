using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Play.Field;

namespace Velqora.Editor;

/// <summary>
/// The type list: a picture button for every type a designer may place, built anew at each opening and removed at
/// its closing, which hands the chosen type to the parameter panel. The last choice is pre-selected next time.
/// </summary>
public class ObjectsPopup : Behaviour
{
    public GameObject? btnObjectPrefab;
    public Transform? objectsGridPosition;
    [NonSerialized] public List<GameObject> allBtnObjectPrefab = new();
    public LevelEditorController? lec;
    public int SelectedObject = 1001;

    public void Init(LevelEditorController l)
    {
        lec = l;
        if (btnObjectPrefab == null || objectsGridPosition == null) return;
        foreach (var id in CustomObject.AllTypeIndex) AddButton(id);
    }

    private void AddButton(int id)
    {
        var made = GameObject.Instantiate(btnObjectPrefab!, objectsGridPosition);
        made.Name = "Type" + id;
        if (made.GetComponentInChildren<Text>() is { } label) label.Value = id.ToString();
        if (made.Transform.Find("Image")?.GameObject.GetComponent<Image>() is { } picture)
            picture.Sprite = Assets.Load<Sprite>(BtnAddBehavior.THUMBNAIL_PATH + id);
        made.GetComponent<Button>()?.OnClick.AddListener(() => SelectObject(id, made));
        allBtnObjectPrefab.Add(made);
        if (id == SelectedObject) SelectObject(id, made);
    }

    public void SelectObject(int t, GameObject objButton)
    {
        foreach (var button in allBtnObjectPrefab)
            if (button.GetComponent<Image>() is { } image) image.Color = Color.White;
        if (objButton.GetComponent<Image>() is { } chosen) chosen.Color = LevelEditorController.SELECTED_TINT;
        SelectedObject = t;
    }

    public void CloseObjectsPopup()
    {
        foreach (var button in allBtnObjectPrefab) GameObject.Destroy(button);
        allBtnObjectPrefab.Clear();
        lec?.parameterPopup?.SetType(SelectedObject);
        GameObject.SetActive(false);
    }
}
