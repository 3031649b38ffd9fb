/*
 * Checks what a launch sets up, what survives later scene loads and what a second start reads back
 * from the data folder. Unlike a fixture that launches in its constructor, each test calls Launch
 * itself, because several must first place a save file, stored settings or a counter for the start
 * to read. Launch builds only the loading scene; RunUntilMainScene then carries the game on to
 * "Scene01", and ReturnThroughLoadingScene starts another pass. Dispose ends the rig and, since
 * the rig made its own folder, deletes it.
 */
using Engine.UI;
using Game.Ads;
using Game.Player;
using Game.Shell;
using Game.Startup;

namespace Game.Tests.Shell;

public sealed class StartUpTests : IDisposable
{
    private readonly ShellRig _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_record_exists_once_the_loading_scene_is_built_and_the_boot_object_carries_the_ads_and_the_timer_service()
    {
        _game.Launch();

        // No frame has been stepped since Launch, so everything checked here must come from
        // building the loading scene itself.
        var ads = AdsManager.instance!;
        Assert.NotNull(Global.gPlayerData);
        Assert.NotNull(ads.GameObject.GetComponent<GameBoot>());
        Assert.Same(ads.GameObject, ads.RootObject);
        Assert.NotNull(ads.GameObject.GetComponent<TimerMgr>());
    }

    [Fact]
    public async Task The_record_comes_from_the_save_file_and_restarts_an_early_tutorial_step()
    {
        var saved = new PlayerData { nOwnMoney = 98765.43m, iGuideId = GuideEnum.Guide02, iOwnDiamond = 17 };
        // The save has to be finished before Launch, which is when the record is read. Money and
        // diamonds come back as saved, while Guide02 comes back as Guide03.
        await StorageTool.SaveClassToLocal(saved);

        _game.Launch();

        var record = Global.gPlayerData;
        Assert.Equal((98765.43m, 17, GuideEnum.Guide03), (record.nOwnMoney, record.iOwnDiamond, record.iGuideId));
    }

    [Fact]
    public void Stored_settings_with_null_values_are_set_aside_and_the_start_stores_the_install_date_and_reads_the_ad_count()
    {
        // Replaces the consent settings that the rig wrote. The null under "int" makes the whole
        // file unreadable, so the start continues from empty settings: the ad count reads 0 and
        // the install date is stored anew.
        File.WriteAllText(Path.Combine(_game.DataFolder, "settings.json"), """{ "int": null, "float": {}, "text": { "installDateTime": null } }""");

        _game.Launch();
        _game.RunUntilMainScene();

        Assert.StartsWith("stored settings unreadable (\"int\" is null), starting empty; kept as settings.json.unreadable-", Assert.Single(_game.Problems));
        Assert.True(StoredSettings.HasKey("installDateTime"));
        Assert.Equal(0, AdsManager._totalAdsCount);
        Assert.Single(Directory.GetFiles(_game.DataFolder, "settings.json.unreadable-*"));
    }

    [Fact]
    public void The_manager_the_record_and_the_timers_survive_the_load_of_the_main_scene()
    {
        _game.Launch();
        var ads = AdsManager.instance!;
        var record = Global.gPlayerData;
        var timers = ads.GameObject.GetComponent<TimerMgr>();

        _game.RunUntilMainScene();

        Assert.Same(ads, AdsManager.instance);
        Assert.False(ads.GameObject.IsDestroyed);
        Assert.Same(record, Global.gPlayerData);
        Assert.Same(timers, TimerMgr.Instance);
        Assert.Equal("GameInit", GameInit.g_Init!.GameObject.Name);
        Assert.True(record.NewBag);
        Assert.Null(LoadingMgr.Inst);
    }

    [Fact]
    public void A_second_pass_through_the_loading_scene_rebuilds_neither_the_record_nor_the_timer_service()
    {
        _game.Launch();
        _game.RunUntilMainScene();
        var ads = AdsManager.instance!;
        var record = Global.gPlayerData;
        // Marks the live record with a change of 5, so the 20005 expected below shows that the
        // same money was carried through the second pass.
        record.ChangeMoney(5);
        var firstGame = GameInit.g_Init;

        _game.ReturnThroughLoadingScene();
        _game.RunUntilMainScene(loads: 2);

        Assert.Same(ads, AdsManager.instance);
        Assert.Same(record, Global.gPlayerData);
        Assert.Equal(20005m, Global.gPlayerData.nOwnMoney);
        Assert.Single(_game.FindAll<AdsManager>());
        Assert.Single(_game.FindAll<TimerMgr>());
        // The normal way back logs no warning and no error.
        Assert.Empty(_game.Problems);
        // A different GameInit proves that the main scene really was built again, so the unchanged
        // objects above survived a true reload.
        Assert.NotSame(firstGame, GameInit.g_Init);
    }

    [Fact]
    public void The_way_back_shows_the_loading_page_again_with_an_empty_bar()
    {
        _game.Launch();
        _game.RunUntilMainScene();

        _game.ReturnThroughLoadingScene();
        _game.Host.Step(1f / 60f);

        Assert.True(_game.Host.IsActive(LoadingPage.Root));
        Assert.Equal(0f, _game.Host.Find(LoadingPage.Slider)!.GetComponent<Slider>()!.Value);
        Assert.Equal("Loading...", _game.Host.TextOf(LoadingPage.Alert));
    }

    [Fact]
    public void The_first_start_stores_the_install_date_and_a_later_start_keeps_it()
    {
        _game.Launch();
        _game.Host.Step(1f / 60f);
        var firstStart = Clock.Now;
        Assert.Equal(firstStart, AdsManager.instance!.installDateTime);
        _game.Host.Quit();

        // Sharing the folder lets the second rig find the first one's settings, which its
        // constructor leaves alone because the file exists. It does not own the folder, so
        // disposing it at the end of the test leaves the deletion to the first rig.
        using var later = new ShellRig(dataFolder: _game.DataFolder);
        // Three days on, a start that stamped the date again would give a value different from
        // firstStart.
        Clock.Set(firstStart.AddDays(3));
        later.Launch();
        later.Host.Step(1f / 60f);

        Assert.Equal(firstStart, AdsManager.instance!.installDateTime);
    }

    [Fact]
    public void The_ads_count_is_read_from_the_stored_settings_before_the_first_frame()
    {
        StoredSettings.SetInt(AdsManager.AdsCountKey, 7);

        _game.Launch();
        _game.Host.Step(1f / 60f);

        Assert.Equal(7, AdsManager._totalAdsCount);
    }

    /// <summary>
    /// Levels are held to 1 to 45 and written with two digits: 0 gives car_01, 12 gives car_12 and
    /// 99 gives car_45.
    /// </summary>
    [Theory]
    [InlineData(0, "UIAtlas/Cars/car_01")]
    [InlineData(1, "UIAtlas/Cars/car_01")]
    [InlineData(12, "UIAtlas/Cars/car_12")]
    [InlineData(45, "UIAtlas/Cars/car_45")]
    [InlineData(99, "UIAtlas/Cars/car_45")]
    public void A_car_icon_is_the_car_of_that_level_held_to_the_icons_there_are(int carId, string sprite)
    {
        _game.Launch();
        var icon = new SceneObject("icon", isUi: true).AddComponent<Image>();
        // Switched off first, so the check below shows that the call itself enables the image.
        icon.Enabled = false;

        AdsManager.instance!.GetCarItemIcon(carId, icon, false);

        Assert.True(icon.Enabled);
        Assert.Equal(sprite, icon.Sprite!.ResourcePath);
    }

    [Fact]
    public void Car_models_above_the_highest_car_reached_are_hidden()
    {
        _game.Launch();
        var ads = AdsManager.instance!;
        // The position in the list is the car's level: with 3 as the highest reached, entries 0 to
        // 3 stay active and 4 and 5 are hidden.
        for (var i = 0; i < 6; i++) ads._ObjsList.Add(new SceneObject("car" + i));
        Global.gPlayerData.iMaxLockedCarId = 3;

        ads.ResetActiveItemObject();

        Assert.Equal([true, true, true, true, false, false], ads._ObjsList.Select(o => o.ActiveSelf));
    }
}
