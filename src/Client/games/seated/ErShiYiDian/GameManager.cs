namespace ErShiYiDian;

/// <summary>The scene manager of the table: the player's own record created, followed and renewed deal after deal.</summary>
public class GameManager : SeatedGameManager
{
    public GameManager() : base(ErShiYiDianGame.Definition) { }
}
