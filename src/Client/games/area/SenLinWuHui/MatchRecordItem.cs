namespace SenLinWuHui;

/// <summary>One round of the record strip: a cell per run with the frame of its colour and its animal.</summary>
public sealed class MatchRecordItem : Component, IMatchRecordRow
{
    /// <summary>The frame of each run cell, in run order.</summary>
    public List<Image> colorBgs = new();
    /// <summary>The animal of each run cell, same order.</summary>
    public List<Image> animalImages = new();

    /// <summary>Fills the cells from the deal's result keys; a deal without them leaves the cells as they were.</summary>
    public void Init(RoomDealModel? roomDealModel, bool isLast)
    {
        Transform.LocalPosition = System.Numerics.Vector2.Zero;
        var result = roomDealModel?.SenLinWuHuiResultDeal;
        if (result?.results == null) return;
        for (int i = 0; i < colorBgs.Count; i++)
        {
            bool shown = i < result.results.Length;
            colorBgs[i].Object.SetActive(shown);
            if (!shown) continue;
            var area = result.AreaOfRun(i);
            colorBgs[i].Sprite = WheelLooks.FrameOf(area) is { } frame ? ImageLoader.LoadSprite(frame) : null;
            if (i < animalImages.Count)
                animalImages[i].Sprite = WheelLooks.AnimalPictureOf(area) is { } animal ? ImageLoader.LoadSprite(animal) : null;
        }
    }

    /// <summary>The wheel's strip draws its last row like the others.</summary>
    public void UpdateIsLast(bool isLast) { }
}
