using Velqora.Engine.Core;

namespace Velqora.Engine.UI;

/// <summary>What a <see cref="RecyclingList"/> asks of the screen that fills it.</summary>
public interface IRecyclingListSource
{
    /// <summary>The number of rows.</summary>
    int GetRowCount(RecyclingList list);

    /// <summary>The height of the row at a data index, in canvas pixels.</summary>
    float GetRowSize(RecyclingList list, int dataIndex);

    /// <summary>
    /// The view of the row at a data index, set up for it: take one with <see cref="RecyclingList.DequeueRow{T}"/>
    /// (a recycled copy of a template, or a new one). Called whenever the row comes into view anew.
    /// </summary>
    Component GetRowView(RecyclingList list, int dataIndex);
}
