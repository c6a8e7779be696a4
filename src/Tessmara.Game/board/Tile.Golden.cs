using System.Numerics;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Board;

// The golden crack: four cracks turn a golden good into a plain one.
public sealed partial class Tile
{
    private const float TileSpan = 256;

    public void BombGolden()
    {
        if (m_status != TileStatus.Placed || bEliminatting || m_tileData is not { IsGolden: true } good) return;
        nGolden--;
        GoldenBombParticle.Play();
        if (nGolden > 0)
        {
            ImgMask.Sprite = DataManager.Instance?.GetTileRandomMask();
            var top = m_tileSprite?.TopPercent ?? 1;
            var bottom = m_tileSprite?.BottomPercent ?? 0;
            // In picture pixels of the 256 tile: the crack line steps down a quarter of the picture per crack.
            var y = TileSpan - TileSpan * top + (TileSpan * top - TileSpan * bottom) * 0.25f * (4 - nGolden) - 25;
            y *= TileLayout.PixelScale;
            ImgMask.Transform.LocalPosition = new Vector3(0, -y, 0);
            ImgGolden.Transform.LocalPosition = new Vector3(0, y, 0);
            return;
        }
        // No longer golden: its later match adds nothing to the level's golden collection.
        good.IsGolden = false;
        ImgGolden.GameObject.SetActive(false);
        GoldenStarParticle.Stop();
        Invoke(() =>
        {
            ImgMask.GameObject.SetActive(false);
            ImgGolden.GameObject.SetActive(true);
        }, 1f);
    }
}
