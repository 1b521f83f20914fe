/*
 * Checks the profile view and the picture menu against a MenusFixture that each test builds for
 * itself and disposes at the end. A test opens a view, works its controls or calls its click
 * handlers, and then reads back the records that f.Of("profile") returns. A record has the form
 * name|title|picture|frame, where an empty name or a 0 marks a part that the action did not set.
 * The fixture's player starts as "Ann" with title 2, picture 2 and frame 1, and the expected
 * values build on that.
 */
namespace Client.Tests.Lobby;

/// <summary>Renaming, the title dropdown and the picture menu, through the views a scene builds.</summary>
public class ProfileMenusTests
{
    [Fact]
    public void TheTitleDropdownShowsTheWornTitleAndSendsTheChosenTitlesOwnId()
    {
        using var f = new MenusFixture();
        f.Open(f.Profile);
        // The player wears title id 2, the third of the catalogue (ids 4, 9, 2).
        Assert.Equal(2, f.Profile.epithetDropdown!.Value);
        Assert.Equal(LobbyFixture.T("High Roller"), f.Profile.epithetDropdown.CaptionText!.Value);

        // Setting the value is enough to send, with no separate confirm. Option 1 is the second
        // title of the catalogue, so the record must carry its id 9 and not the index 1.
        f.Profile.epithetDropdown.Value = 1;
        Assert.Equal(new[] { "|9|0|0" }, f.Of("profile"));
    }

    [Fact]
    public void ALockedTitleIsNotSent()
    {
        using var f = new MenusFixture();
        f.Open(f.Profile);
        Assert.False(f.Profile.IsTitleOwned(0));
        Assert.True(f.Profile.IsTitleOwned(1));
        f.Profile.OnEpithetSelected(0);     // id 4: not owned
        f.Profile.OnEpithetSelected(7);     // no such option
        Assert.Empty(f.Of("profile"));
    }

    [Theory]
    [InlineData("   ", false, null)]
    [InlineData("", false, null)]
    [InlineData("  Bo Wen  ", true, "Bo Wen|0|0|0")]
    [InlineData("Kai", true, "Kai|0|0|0")]
    public void ABlankNameCannotBeSavedAndANameIsSentTrimmed(string typed, bool canSave, string? sent)
    {
        using var f = new MenusFixture();
        f.Open(f.Profile);
        Assert.True(f.Profile.editNameButton!.Object.ActiveSelf);
        Assert.False(f.Profile.saveNameButton!.Object.ActiveSelf);
        f.Profile.OnEditNameButtonClick();
        Assert.True(f.Profile.saveNameButton.Object.ActiveSelf);
        // The save button follows the text while it is being typed: "   " leaves it disabled,
        // "Kai" enables it.
        f.Profile.nameInputField!.Text = typed;
        Assert.Equal(canSave, f.Profile.saveNameButton.Interactable);
        // The handler is called directly, which bypasses the disabled button, so the handler
        // itself has to refuse a blank name.
        f.Profile.OnSaveNameButtonClick();
        Assert.Equal(sent == null ? Array.Empty<string>() : new[] { sent }, f.Of("profile"));
        if (sent == null) return;
        // After a save the field shows the trimmed name, so "  Bo Wen  " turns into "Bo Wen", and
        // the view leaves edit mode.
        Assert.Equal(sent.Split('|')[0], f.Profile.nameInputField.Text);
        Assert.True(f.Profile.editNameButton.Object.ActiveSelf);
    }

    [Fact]
    public void CancellingARenameRestoresTheName()
    {
        using var f = new MenusFixture();
        f.Open(f.Profile);
        f.Profile.OnEditNameButtonClick();
        f.Profile.nameInputField!.Text = "Someone Else";
        f.Profile.OnCancelEditNameButtonClick();
        Assert.Equal("Ann", f.Profile.nameInputField.Text);
        Assert.Empty(f.Of("profile"));
    }

    [Fact]
    public void ThePictureMenuOpensOnTheFirstCategoryWithTheCurrentChoicesMarked()
    {
        using var f = new MenusFixture();
        f.Open(f.Pictures);
        var tiles = Tiles<ProfilePicItem>(f.Pictures.profilePicPicturesTab!.profilePicItemHolder!);
        Assert.Equal(new long[] { 1, 2, 3 }, tiles.Select(t => t.ItemId));
        Assert.Equal(new long[] { 2 }, tiles.Where(t => t.selectedFrame!.ActiveSelf).Select(t => t.ItemId));
        // Picture 3 is not owned: locked and not clickable.
        var locked = tiles.Single(t => t.ItemId == 3);
        Assert.True(locked.lockIconBg!.ActiveSelf);
        Assert.False(locked.button!.Interactable);
        var frames = Tiles<ProfileFrameItem>(f.Pictures.profilePicFramesTab!.profileFrameItemHolder!);
        Assert.Equal(new long[] { 1, 2, 3 }, frames.Select(t => t.ItemId));
        Assert.Equal(new long[] { 1 }, frames.Where(t => t.selectedFrame!.ActiveSelf).Select(t => t.ItemId));

        // Another category, then opening again: back to the first.
        f.Pictures.profilePicPicturesTab.ChangeCategory(2);
        Assert.Equal(new long[] { 4, 5, 6 }, Tiles<ProfilePicItem>(f.Pictures.profilePicPicturesTab.profilePicItemHolder!).Select(t => t.ItemId));
        f.Open(f.Pictures);
        Assert.Equal(new long[] { 1, 2, 3 }, Tiles<ProfilePicItem>(f.Pictures.profilePicPicturesTab.profilePicItemHolder!).Select(t => t.ItemId));
    }

    [Fact]
    public void APictureFiledUnderAnotherCategoryIsNotShownThere()
    {
        using var f = new MenusFixture();
        // Picture 5 belongs to category 2, as the test above shows, but here its id is also put in
        // the list of category 1. The tab opens on category 1 and has to go by the picture's own
        // category, not just by the list.
        SharedAssets.ProfilePics.categoryPics[1].Add(5);
        f.Open(f.Pictures);
        Assert.DoesNotContain(5L, Tiles<ProfilePicItem>(f.Pictures.profilePicPicturesTab!.profilePicItemHolder!).Select(t => t.ItemId));
    }

    [Fact]
    public void ConfirmSendsThePictureAndFrameChosenOrTheCurrentOnesAndCloses()
    {
        using var f = new MenusFixture();
        f.Open(f.Pictures);
        // Confirming without a choice sends the current picture 2 and frame 1, the first record
        // below. The second record has the new picture 1 with the unchanged frame 1.
        f.Pictures.OnConfirmButtonClick();
        f.Open(f.Pictures);
        var one = Tiles<ProfilePicItem>(f.Pictures.profilePicPicturesTab!.profilePicItemHolder!).Single(t => t.ItemId == 1);
        one.OnClicked();
        Assert.True(one.selectedFrame!.ActiveSelf);
        f.Pictures.OnConfirmButtonClick();
        // The menu is checked for being closed only after one host step, so the test does not
        // require it to vanish within the click itself.
        f.Host.Step();
        Assert.Equal(new[] { "|0|2|1", "|0|1|1" }, f.Of("profile"));
        Assert.False(f.Pictures.Object.ActiveSelf);
    }

    /// <summary>
    /// Lists the visible tiles in child order, which lets the callers compare ids as a sequence.
    /// Children that are switched off do not count as shown, and children without the wanted
    /// component are dropped.
    /// </summary>
    private static List<T> Tiles<T>(SceneObject holder) where T : OwnedPictureItem =>
        holder.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<T>()!).Where(t => t != null).ToList();
}
