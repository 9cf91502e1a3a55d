using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>What a <see cref="RecyclingList"/> asks its game-side data source.</summary>
public interface IRecyclingListSource
{
    /// <summary>Number of cells in the list.</summary>
    int GetCellCount(RecyclingList list);

    /// <summary>Height (or width, for a sideways list) of cell <paramref name="index"/>, in canvas units.</summary>
    float GetCellSize(RecyclingList list, int index);

    /// <summary>The filled cell for <paramref name="index"/>: take it from <see cref="RecyclingList.GetCell"/> and fill it.</summary>
    Node GetCellView(RecyclingList list, int index);
}
