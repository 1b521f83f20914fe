using System.Numerics;

namespace Client.Tests.Area;

/// <summary>
/// What the baccarat table draws where, read from the frame's draw list as the window gets it: the phase banner's
/// caption on its plate through the whole banner animation, in every language, and the round's result clear of the
/// bet areas and of the chip row.
/// </summary>
public class TableLayoutTests
{
    private static List<DrawCommand> Frame()
    {
        var list = new DrawList();
        UIRenderer.BuildDrawList(list);
        return list.Items.ToArray().ToList();
    }

    private static Vector2 Centre(RectF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    /// <summary>
    /// Switches the text service's language with the choice kept in preferences of a temporary folder (never the
    /// user's); the other tests of the process find English again afterwards.
    /// </summary>
    private static IDisposable InLanguage(string language)
    {
        var folder = Path.Combine(Path.GetTempPath(), "layout-tests-" + Guid.NewGuid().ToString("N"));
        Services.Preferences = new Preferences(folder);
        LocalizationService.Localization = language;
        return new Restore(folder);
    }

    private sealed class Restore(string folder) : IDisposable
    {
        public void Dispose()
        {
            LocalizationService.Localization = "EN";
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    public static TheoryData<string, RoomPhase> BannerCases() => new()
    {
        { "EN", RoomPhase.BaiJiaLe_Bet }, { "EN", RoomPhase.BaiJiaLe_Reveal },
        { "ZH_CN", RoomPhase.BaiJiaLe_Bet }, { "ZH_TW", RoomPhase.BaiJiaLe_Reveal },
    };

    [Theory]
    [MemberData(nameof(BannerCases))]
    public void ThePhaseBannersCaptionStaysOnItsPlateWhileTheBannerAnimates(string language, RoomPhase phase)
    {
        using var f = new TableFixture();
        using var _ = InLanguage(language);
        f.Enter(phase - 1);
        f.Phase(phase);
        var panel = f.T.PhasePanel;
        var caption = (panel.phaseTextYellow!.Object.ActiveSelf ? panel.phaseTextYellow : panel.phaseTextBlue)!;
        var plate = panel.animator!.Object.Find("Body/Plate")!;
        int seen = 0;
        for (int frame = 0; frame < 90; frame++)
        {
            f.Host.Step();
            if (!plate.ActiveInHierarchy) continue;
            var items = Frame();
            // The same words stand on the phase plate at the top; the banner's are in the middle of the table.
            var text = items.Where(c => c.Kind == DrawKind.Text && c.Text == caption.Value && Centre(c.Rect).Y > 200).ToList();
            var plates = items.Where(c => c.Kind == DrawKind.Sprite && c.Sprite == plate.GetComponent<Image>()!.Sprite
                && Centre(c.Rect).Y > 200).ToList();
            if (text.Count == 0 || plates.Count == 0) continue;
            seen++;
            var t = Centre(text[0].Rect);
            var p = Centre(plates[0].Rect);
            Assert.True(Vector2.Distance(t, p) < 2f, $"frame {frame}: caption at {t}, plate at {p}");
            Assert.True(text[0].Rect.Width <= plates[0].Rect.Width + 0.5f, $"frame {frame}: caption wider than its plate");
        }
        Assert.True(seen > 10, "the banner was drawn in " + seen + " frames");
    }

    [Fact]
    public void TheRoundsResultLiesClearOfTheBetAreasAndTheChipRow()
    {
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        var result = f.T.Table.Result;
        var shown = new[] { result.goldWonDisplay!, result.goldLoseDisplay! };
        var taken = f.T.Areas.Select(a => (a.Object.Name, a.Object.Transform.WorldRect))
            .Concat(f.T.ChipButtons.Select(c => (c.Object.Name, c.Object.Transform.WorldRect))).ToList();
        foreach (var box in shown)
        {
            var r = box.Transform.WorldRect;
            Assert.True(r.X >= 0 && r.XMax <= Scene.ReferenceWidth && r.Y >= 0 && r.YMax <= Scene.ReferenceHeight, box.Name + " off the table");
            foreach (var (name, area) in taken) Assert.False(r.Overlaps(area), box.Name + " " + r + " overlaps " + name + " " + area);
        }
    }

    [Theory]
    [InlineData("EN", 1, "1 pt")]
    [InlineData("EN", 11, "1 pt")]
    [InlineData("EN", 7, "7 pts")]
    [InlineData("EN", 10, "0 pts")]
    [InlineData("ZH_CN", 1, "1点")]
    [InlineData("ZH_TW", 17, "7點")]
    public void PointsReadAsAPersonWritesThem(string language, int total, string shown)
    {
        using var f = new TableFixture();
        using var _ = InLanguage(language);
        Assert.Equal(shown, BaiJiaLe.GameInformationPanel.PointText(total));
    }
}
