/*
 * Supplies a recycling list with its rows: the constructor builds one template row, and the list
 * then asks for the count, a row's size and its view by data index. GetRowView takes its row from
 * DequeueRow, and a reused row may still show another index, so shade and text are both set on
 * each call.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.App.Gallery;

/// <summary>The recycling list's data: 1,000 numbered rows of alternating shades.</summary>
internal sealed class GalleryRows : IRecyclingListSource
{
    private readonly Image _template;

    public GalleryRows(GalleryArt art)
    {
        var root = Ui.CreateTemplate("Row");
        _template = root.GameObject.AddComponent<Image>();
        _template.Sprite = art.Panel;
        _template.Type = ImageType.Sliced;
        var label = GalleryUi.Label(root, "", 26f, Color.White);
        label.Alignment = TextAnchor.MiddleLeft;
        ((RectTransform)label.Transform).OffsetMin = new Vector2(20f, 0f);
    }

    public int GetRowCount(RecyclingList list) => 1000;

    public float GetRowSize(RecyclingList list, int dataIndex) => 56f;

    public Component GetRowView(RecyclingList list, int dataIndex)
    {
        var row = list.DequeueRow(_template);
        row.Color = dataIndex % 2 == 0 ? Color.FromBytes(70, 90, 170) : Color.FromBytes(90, 110, 190);
        // The index counts from zero and the label from one, so index 0 reads "Row 1".
        row.GetComponentInChildren<Text>()!.Value = $"Row <b>{dataIndex + 1}</b> of 1000";
        return row;
    }
}
