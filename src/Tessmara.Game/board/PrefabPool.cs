/*
 * Hands out board views and takes them back through matching Get and Push methods. Shelves, masks,
 * slots and effects each go through their own ViewPool, which is given the template and this
 * object's Transform as parent on each call. The caller then places the view, as LevelGrid does
 * when it reparents a shelf. Shelves, masks and slots are released before they go back, while
 * tiles bypass the pools and end in destruction.
 */
using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Game.Board.Effects;
using Tessmara.Game.Board.Layouts;

namespace Tessmara.Game.Board;

/// <summary>
/// Owner of the board's view templates and of the pools of views made and given back many times a level: shelves,
/// slot masks, slots and the four short effects. Goods tiles are the exception: made new for each good shown and
/// destroyed when given back. After a level's first use nothing else is made.
/// </summary>
public sealed class PrefabPool : Singleton<PrefabPool>
{
    /// <summary>
    /// Templates are read at the moment of each Get call, so a field replaced at run time counts
    /// from the next call on.
    /// </summary>
    public Template GridPrefab = GridLayout.Template;
    public Template GridMaskPrefab = GridMaskLayout.Template;
    public Template GridCellPrefab = GridCellLayout.Template;
    public Template TilePrefab = TileLayout.Template;
    public Template ComboEffectPrefab = EffectLayouts.Combo;
    public Template EliminateEffectPrefab = EffectLayouts.Eliminate;
    public Template TileStarEffectPrefab = EffectLayouts.TileStar;
    public Template CollectionEffectPrefab = EffectLayouts.Collection;
    /// <summary>The tutorial finger; the tutorial panel makes it on first use.</summary>
    public Template? GuideDragPrefab;

    /// <summary>
    /// One pool per view type, so a view must go back through the Push method of its own type.
    /// Tiles have no pool here.
    /// </summary>
    private readonly ViewPool<Grid> _grids = new();
    private readonly ViewPool<GridMask> _gridMasks = new();
    private readonly ViewPool<GridCell> _gridCells = new();
    private readonly ViewPool<EliminateEffect> _eliminateEffects = new();
    private readonly ViewPool<ComboEffect> _comboEffects = new();
    private readonly ViewPool<TileStarEffect> _tileStarEffects = new();
    private readonly ViewPool<CollectionEffect> _collectionEffects = new();

    /// <summary>
    /// These lists are read from the pools on each access and not cached here. Change membership
    /// through Get and Push, so that a pool's lists stay in step with each other.
    /// </summary>
    public List<Grid> AllGrids => _grids.All;
    public List<Grid> UsedGrids => _grids.Used;
    public List<Grid> LeftGrids => _grids.Left;
    public List<GridMask> AllGridMasks => _gridMasks.All;
    public List<GridMask> UsedGridMasks => _gridMasks.Used;
    public List<GridMask> LeftGridMasks => _gridMasks.Left;
    public List<GridCell> AllGridCells => _gridCells.All;
    public List<GridCell> UsedGridCells => _gridCells.Used;
    public List<GridCell> LeftGridCells => _gridCells.Left;
    public List<EliminateEffect> AllEliminateEffects => _eliminateEffects.All;
    public List<EliminateEffect> UsedEliminateEffects => _eliminateEffects.Used;
    public List<EliminateEffect> LeftEliminateEffects => _eliminateEffects.Left;
    public List<ComboEffect> AllComboEffects => _comboEffects.All;
    public List<ComboEffect> UsedComboEffects => _comboEffects.Used;
    public List<ComboEffect> LeftComboEffects => _comboEffects.Left;
    public List<TileStarEffect> AllTileStarEffects => _tileStarEffects.All;
    public List<TileStarEffect> UsedTileStarEffects => _tileStarEffects.Used;
    public List<TileStarEffect> LeftTileStarEffects => _tileStarEffects.Left;
    public List<CollectionEffect> AllCollectionEffects => _collectionEffects.All;
    public List<CollectionEffect> UsedCollectionEffects => _collectionEffects.Used;
    public List<CollectionEffect> LeftCollectionEffects => _collectionEffects.Left;

    public Grid GetGrid()
    {
        var grid = _grids.Get(GridPrefab, Transform);
        // LevelGrid.TakeGrid sets a shelf to scale 3, so a shelf is put back to 1 here whatever it
        // carried before. A caller that wants another scale must set it after this call.
        grid.Transform.LocalScale = Vector2.One;
        return grid;
    }

    public void PushGrid(Grid grid)
    {
        // Release comes first, so the shelf lets go of its level state before the pool can hand it
        // out again. LevelGrid keeps its own AllGrids list, which this method does not touch and
        // which must be empty before its next Init.
        grid.Release();
        _grids.Push(grid, Transform);
    }

    public GridMask GetGridMask() => _gridMasks.Get(GridMaskPrefab, Transform);

    public void PushGridMask(GridMask mask)
    {
        mask.Release();
        _gridMasks.Push(mask, Transform);
    }

    public GridCell GetGridCell() => _gridCells.Get(GridCellPrefab, Transform);

    public void PushGridCell(GridCell cell)
    {
        // LevelGrid.RefreshTiles also calls Release on slots that stay on their shelf, so
        // releasing a slot does not by itself return it to the pool.
        cell.Release();
        _gridCells.Push(cell, Transform);
    }

    /// <summary>A new tile under the pool; the slot that asked for it adopts it.</summary>
    public Tile GetTile() => TilePrefab.Instantiate<Tile>(Transform);

    /// <summary>
    /// Tile.EliminateSelf calls this when its sequence ends, after three steps of 0.1 s, so 0.3 s
    /// after the match.
    /// </summary>
    public void PushTile(Tile tile)
    {
        // A tile that is already destroyed is ignored, which makes a second return harmless.
        if (tile.IsDestroyed) return;
        // Leaves the slot or drag layer first, so the old parent no longer has the tile among its
        // children.
        tile.Transform.SetParent(Transform, worldPositionStays: false);
        GameObject.Destroy(tile.GameObject);
    }

    public EliminateEffect GetEliminateEffect() => _eliminateEffects.Get(EliminateEffectPrefab, Transform);
    /// <summary>
    /// Effects are pushed without a Release call, unlike shelves, masks and slots.
    /// </summary>
    public void PushEliminateEffect(EliminateEffect e) => _eliminateEffects.Push(e, Transform);
    public ComboEffect GetComboEffect() => _comboEffects.Get(ComboEffectPrefab, Transform);
    public void PushComboEffect(ComboEffect e) => _comboEffects.Push(e, Transform);
    public TileStarEffect GetTileStarEffect() => _tileStarEffects.Get(TileStarEffectPrefab, Transform);
    public void PushTileStarEffect(TileStarEffect e) => _tileStarEffects.Push(e, Transform);
    public CollectionEffect GetCollectionEffect() => _collectionEffects.Get(CollectionEffectPrefab, Transform);
    public void PushCollectionEffect(CollectionEffect e) => _collectionEffects.Push(e, Transform);
}
