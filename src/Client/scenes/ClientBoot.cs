namespace Client.Scenes;

/// <summary>
/// Starts the client: registers the pictures drawn in code and every scene (the splash scene with the login,
/// the game selection and the sixteen game scenes), makes sure the text service runs, and loads the splash scene.
/// </summary>
public static class ClientBoot
{
    /// <summary>Registers the pictures and the scenes; safe to call again.</summary>
    public static void RegisterAll()
    {
        KitArt.RegisterAll();
        LobbyArt.RegisterAll();
        Client.Rewards.Art.RewardsArt.RegisterAll();
        SceneManager.Register(new SplashWithLoginSceneBuilder());
        SceneManager.Register(new GameSelectionSceneBuilder());
        GameScenes.RegisterAll();
        QiangZhuangNiuNiu.QiangZhuangNiuNiuTable.Register();
        KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuTable.Register();
        SanGong.SanGongTable.Register();
        TongBiNiuNiu.TongBiNiuNiuTable.Register();
        ShiSanShui.ShiSanShuiTable.Register();
        JiSuZhaJinHua.JiSuZhaJinHuaTable.Register();
        QiangZhuangPaiJiu.QiangZhuangPaiJiuTable.Register();
        ErShiYiDian.ErShiYiDianTable.Register();
        BaiJiaLe.BaiJiaLeTable.Register();
        BaiRenNiuNiu.BaiRenNiuNiuTable.Register();
        WanRenZhaJinHua.WanRenZhaJinHuaTable.Register();
        YaZhuangLongHu.YaZhuangLongHuTable.Register();
        JinShaYinSha.JinShaYinShaTable.Register();
        BenCiBaoMa.BenCiBaoMaTable.Register();
        SenLinWuHui.SenLinWuHuiTable.Register();
        BaiRenTouBao.BaiRenTouBaoTable.Register();
    }

    /// <summary>Registers everything and loads the splash scene, where start-up begins.</summary>
    public static void Start()
    {
        RegisterAll();
        // The text service is one object that outlives the scenes; asking for it creates it.
        _ = LocalizationService.Instance;
        SceneManager.LoadSceneAsync(BootSceneParts.SplashSceneName);
    }
}
