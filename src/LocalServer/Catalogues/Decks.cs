namespace LocalServer.Catalogues;

/// <summary>Deck names as the cards carry them.</summary>
public static class Decks
{
    public const string Card = "card", Car = "car", Animal = "animal", JinShaYinShaAnimal = "jsys_animal",
        Dice = "dice", Domino = "domino", LuckyWheelV2 = "lucky_wheel_v2", LuckyWheelV2Free = "lucky_wheel_v2_free";
}
