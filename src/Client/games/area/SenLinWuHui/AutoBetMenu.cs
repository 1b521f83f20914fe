namespace SenLinWuHui;

/// <summary>The wheel table's auto-bet menu: the kit's menu with the game's own rows (colour, animal, name, amount).</summary>
public sealed class AutoBetMenu : Client.Framework.Table.AutoBetMenu { }
