namespace Client.Games.Area.Roads;

/// <summary>A big-road cell: its marker, how many deals and draws it shows, and the draw count in the column's colour.</summary>
public sealed class DaLuItem : Component
{
    public int resultCount;
    public int drawCount;
    public Text? drawCountText;
    public Image? image;
    public Color blueColor = new(40, 90, 200);
    public Color redColor = new(200, 30, 40);

    public void Init(MarkerType columnType)
    {
        resultCount = 0;
        drawCount = 0;
        if (drawCountText == null) return;
        drawCountText.Object.SetActive(false);
        drawCountText.Color = columnType == MarkerType.BlueMarker ? blueColor : redColor;
    }
}
