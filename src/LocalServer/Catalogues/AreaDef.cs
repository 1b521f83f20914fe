namespace LocalServer.Catalogues;

/// <summary>One bet area of a game: its bet-body key, the name key and the payout ratio the server pays (stake returned on top).</summary>
public sealed record AreaDef(string Key, string Name, double Ratio);
