using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.UI;

/// <summary>What a <see cref="RecyclingListView"/> shows: how many rows, how tall each is, and how to fill a row view.</summary>
public interface IRecyclingListSource
{
    int RowCount { get; }

    /// <summary>Height of a row in canvas units.</summary>
    float RowHeight(int index);

    /// <summary>Fills a row view (new or recycled from another row) with row <paramref name="index"/>.</summary>
    void BindRow(GameObject row, int index);
}
