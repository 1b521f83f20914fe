/*
 * Labels one difficulty tab and switches its look: UpdateLocalization translates the name stored
 * for the tab's difficulty, SetChosen toggles the highlight and the text material, and both skip
 * references that are null.
 */
namespace Client.Games.Area.Common;

/// <summary>A difficulty tab of a category lobby.</summary>
public class LobbyCategoryItem : Component
{
    public RoomDifficultyEnum currentRoomDifficultyType;
    public Text? categoryName;
    public Image? highlightImage;
    public TextMaterial? onChosenTextMaterial;
    public TextMaterial? notChosenTextMaterial;

    public void UpdateLocalization()
    {
        if (categoryName == null) return;
        // A difficulty with no entry in the table gives an empty caption instead of throwing.
        categoryName.Value = Constants.DifficultyRoomNames.TryGetValue(currentRoomDifficultyType, out var key) ? key.Translate() : "";
    }

    public void SetChosen(bool chosen)
    {
        highlightImage?.Object.SetActive(chosen);
        var material = chosen ? onChosenTextMaterial : notChosenTextMaterial;
        if (categoryName != null && material != null) material.ApplyTo(categoryName);
    }
}
