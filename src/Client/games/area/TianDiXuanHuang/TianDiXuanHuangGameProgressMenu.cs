namespace TianDiXuanHuang;

/// <summary>The popup of the current room's results, opened from the room panel; its strip is rebuilt at every opening.</summary>
public sealed class TianDiXuanHuangGameProgressMenu : Menu
{
    public TianDiXuanHuangMatchRecordPanel? matchRecordPanel;
    public UserModelSO userModelSO = null!;

    public override void OpenMenu()
    {
        base.OpenMenu();
        matchRecordPanel?.Init(userModelSO?.currentRoomId ?? 0);
    }
}
