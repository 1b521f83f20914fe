using System.Numerics;
using BaiJiaLe;

namespace Client.Games.Area.Roads;

/// <summary>One bead-plate column: one bead per deal from the top, draws included, with the pair dots.</summary>
public sealed class ZhuPanColumnDisplay : Component
{
    /// <summary>The beads; the first one is the template of every new bead.</summary>
    public List<ZhuPanItem> resultImages = new();
    public Sprite? redMarker, blueMarker, redDrawMarker, blueDrawMarker;
    public List<string> results = new();
    /// <summary>Beads per column.</summary>
    public int maxRows = 6;

    public Vector2 cellSize = new(24, 24);
    public Vector2 spacing = Vector2.Zero;

    public bool ReachMaxRows => results.Count >= maxRows;

    public void Init(Vector2 size, Vector2 gap)
    {
        results = new List<string>();
        cellSize = size;
        spacing = gap;
        for (int i = 0; i < resultImages.Count; i++)
        {
            resultImages[i].Object.SetActive(false);
            SizeBead(resultImages[i], i + 1);
        }
    }

    public void AddResult(BaiJiaLeResultDealModel dealModel)
    {
        results.Add(dealModel.result ?? "");
        int n = results.Count;
        if (resultImages.Count == 0) return;
        while (resultImages.Count < n)
        {
            var copy = SceneObject.Instantiate(resultImages[0].Object, Object).GetComponent<ZhuPanItem>()!;
            resultImages.Add(copy);
            SizeBead(copy, resultImages.Count);
        }
        var bead = resultImages[n - 1];
        bead.Object.SetActive(true);
        if (bead.image != null)
            bead.image.Sprite = RoadResults.IsXianWin(dealModel.result) ? blueMarker
                : RoadResults.IsZhuangWin(dealModel.result) ? redMarker
                : RoadResults.IsDraw(dealModel.result) ? blueDrawMarker : null;
        bead.xianPairImage?.Object.SetActive(RoadResults.IsPair(dealModel, BetAreaEnum.XianPair));
        bead.zhuangPairImage?.Object.SetActive(RoadResults.IsPair(dealModel, BetAreaEnum.ZhuangPair));
    }

    private void SizeBead(ZhuPanItem bead, int k)
    {
        bead.Object.Transform.SetRect(Vector2.Zero, Vector2.Zero, new Vector2(0, (k - 1) * (cellSize.Y + spacing.Y)), cellSize);
        var dot = cellSize / 2.5f;
        // The pair dots sit on the bead's rim: Xian's at the top left, Zhuang's at the bottom right.
        bead.xianPairImage?.Object.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, dot);
        bead.zhuangPairImage?.Object.Transform.SetRect(Vector2.One, Vector2.One, Vector2.Zero, dot);
    }
}
