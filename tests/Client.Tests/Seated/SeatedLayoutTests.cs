/*
 * Builds the listed games' tables through SeatedFixture and compares world rectangles. Each seat's
 * card rectangles are tested against the plates of all seats, its own included, and its hand label
 * against all amounts.
 */
namespace Client.Tests.Seated;

/// <summary>Where the seated tables put the hands: no card of a hand lies on a seat's plate, and no hand label on a seat's amount.</summary>
public sealed class SeatedLayoutTests
{
    public static TheoryData<string> Games => new() { nameof(SeatedGameUnderTest.JiSuZhaJinHua), nameof(SeatedGameUnderTest.PaiJiu) };

    /// <summary>
    /// The row's name is looked up as a public static field of SeatedGameUnderTest, so renaming a
    /// field there is followed by nameof.
    /// </summary>
    private static SeatedGameUnderTest Game(string name) =>
        (SeatedGameUnderTest)typeof(SeatedGameUnderTest).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Games))]
    public void NoHandLiesOnASeatAndNoLabelOnAnAmount(string game)
    {
        using var f = new SeatedFixture(game: Game(game));
        f.Host.Step();
        var card = f.T.Cards.cardTemplate!.Object.Transform.WorldRect.Size;
        // With a zero size each card would shrink to a point, and one that sticks out over a
        // plate's edge would go unnoticed.
        Assert.True(card.X > 0 && card.Y > 0);
        var seats = f.T.ComputerSeats.Append(f.T.UserSeat).ToList();
        var plates = seats.Select(s => (s.Object.Name, Rect: s.contentHolder!.Transform.WorldRect)).ToList();
        var amounts = seats.Select(s => (s.Object.Name, Rect: s.playerCurrentGoldWonText!.Object.Transform.WorldRect)).ToList();
        foreach (var seat in seats)
        {
            foreach (var pose in seat.cardPoses)
            {
                // A pose holds the card's centre. A card 60 wide at x 100 covers 70 to 130.
                var rect = new RectF(pose.Position.X - card.X / 2, pose.Position.Y - card.Y / 2, card.X, card.Y);
                foreach (var (name, plate) in plates)
                    Assert.False(SeatedFixture.Overlap(rect, plate), "a card of " + seat.Object.Name + " lies on the plate of " + name);
            }
            var label = seat.niuLabel!.Object.Transform.WorldRect;
            foreach (var (name, amount) in amounts)
                Assert.False(SeatedFixture.Overlap(label, amount), "the hand label of " + seat.Object.Name + " lies on the amount of " + name);
        }
    }
}
