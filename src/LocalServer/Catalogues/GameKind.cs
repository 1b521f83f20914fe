namespace LocalServer.Catalogues;

public enum GameKind
{
    /// <summary>Many players put chips on the areas of one shared table.</summary>
    Area,
    /// <summary>A seated table with computer players; the stake is a multiplier or an ante.</summary>
    Seated,
    /// <summary>Twenty-one: every player has a deal of their own.</summary>
    PerPlayer,
    /// <summary>The lucky wheel: one instant bet per spin.</summary>
    Instant,
}
