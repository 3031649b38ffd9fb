/*
 * Loads the real data tables and checks that rows, ranges and references agree with each other and
 * with what the game looks up. The constructor loads the tables named in TableMgr.TableNameList,
 * and the tests read them through the catalogue's typed records or, for titles and row counts,
 * through TableReader. Lists at the top name the columns, translation keys and constants to look
 * for, so they have to grow along with the code that reads them. Many checks compare the key of a
 * returned record with the key asked for, because a lookup can answer with another row instead of
 * failing.
 */
using System.Text.RegularExpressions;
using Game.Config;
using Game.Config.Catalogue;
using Game.Config.Tables;

namespace Game.Tests.Config;

/// <summary>Guards the tuning data shipped in Resources/Data: shape, ranges and the promises the game relies on.</summary>
[Collection(TablesCollection.Name)]
public sealed partial class ShippedTablesTests : IDisposable
{
    // Columns each record reads; a column the data lacks would read the defaults or zero.
    private static readonly Dictionary<string, string[]> Columns = new()
    {
        ["itemcell"] = ["id", "name", "level", "output_gold", "gold_interval", "output_gold_second", "gold", "unlock_gold_level", "buy_gold",
            "add_gold", "unlock_diamond_level", "buy_diamond", "sell_gold", "bonusItem_level", "merge_exp"],
        ["sound"] = ["Type", "Name", "Debug"],
        ["translation"] = ["key", "Chinese", "English", "Français", "Russian"],
        ["item"] = ["id", "name", "level", "desc", "type", "value", "price", "icon"],
        ["missions"] = ["ID", "task_id", "task_type", "task_subtype", "task_logic", "task_name", "task_desc", "accept_level",
            "complete_condition", "comm_award", "mission_icon", "task_name_eng", "task_desc_eng"],
        ["BoostPrice"] = ["boost_id", "time_hour", "diamond_price", "text_name", "text_desc", "icon"],
        ["conf"] = ["key", "value"],
        ["daysLogin"] = ["day", "type", "reward", "multiple_reward", "extra_reward"],
        ["prize"] = ["id", "type", "num", "weight", "icon", "text"],
        ["ADItems"] = ["id", "random_level_01", "random_level_02", "random_weight_01", "random_weight_02"],
        ["FreeBonus"] = ["ID", "type", "time", "weight", "rate", "desc", "hintImage", "hintText"],
        ["FreeLevelUp"] = ["minus_level", "freelevelup_chance", "plus_level"],
        ["FreeItems"] = ["id", "random_level_01", "random_level_02", "random_weight_01", "random_weight_02"],
        ["offlinereward"] = ["min_time", "max_time", "revenue_multiple"],
        ["Effect"] = ["id", "Name", "Debug"],
        ["hint"] = ["id", "type", "num", "icon", "text"],
        ["UserLevelData"] = ["user_level", "level_up_exp", "max_plane", "level_up_reward", "reward_diamond"],
    };

    // Keys the pages and managers look up, with the number of arguments they pass (-1: none, shown as written).
    private static readonly Dictionary<string, int> CodeKeys = new()
    {
        ["play"] = -1,
        ["mianfei"] = -1,
        ["Shop"] = -1,
        ["freespin_title"] = -1,
        ["BonusNums"] = 1,
        ["speedNums"] = 1,
        ["speedDesc"] = -1,
        ["selectCar"] = -1,
        ["CarGood"] = -1,
        ["curUse"] = -1,
        ["composeLocked"] = -1,
        ["select"] = -1,
        ["Garage"] = -1,
        ["Other"] = -1,
        ["unLock"] = -1,
        ["buyed"] = -1,
        ["GarageFull"] = 0,
        ["BuySucessed"] = 0,
        ["DiamondUnEnough"] = 0,
        ["coinEnough"] = 0,
        ["NoNetwork"] = 0,
        ["LoadAdsFailed"] = 0,
        ["OfflineBonus"] = -1,
        ["GetFreeCoin"] = -1,
        ["BonusThree"] = -1,
        ["BonusTwo"] = -1,
        ["getSpeedUpTime"] = -1,
        ["SpeedUp2"] = -1,
        ["speedUpDesc"] = -1,
        ["speed1"] = 1,
        ["Carport"] = -1,
        ["Coin"] = -1,
        ["Diamonds"] = -1,
        ["GetReward1"] = -1,
        ["GetReward2"] = -1,
        ["lockedCar"] = -1,
        ["UnLockCarReward"] = -1,
        ["FreeNums"] = 1,
        ["RecoverTime"] = 1,
        ["SpinsFull"] = -1,
        ["ChangeRacer"] = -1,
        ["NoBrowser"] = -1,
        ["GetGemDesc"] = 1,
        ["SignIn_tomorrow"] = -1,
        ["TaskUnlockCar"] = 1,
        ["Lotteryprobability"] = -1,
        ["FreeBonus"] = -1,
        ["treasureChest"] = -1,
        ["freeUpgrade"] = -1,
        ["upgradeCar"] = -1,
        ["ClickBuyCar"] = -1,
        ["DragCar"] = -1,
        ["ClickGame"] = -1,
        ["TrunRight"] = -1,
        ["TrunLeft"] = -1,
        ["LevelUpTitle"] = -1,
        ["FreeMoneyTitle"] = -1,
        ["GetGemTitle"] = -1,
        ["Exchange"] = -1,
        [Game.Board.UIGameMain.RaceLevelText] = 1,
    };

    /// <summary>
    /// Constants read as integers. A new one belongs in this list to have its presence in the table
    /// checked.
    /// </summary>
    private static readonly string[] IntConf =
    [
        "open_timeItem_level", "open_spin_level", "open_airDrop_level", "typeBox_4_ShowTime", "freeCarsTime", "typeBox_4_frequency",
        "typeBox_4_unlock_car_level", "offline_time", "RoleLevelMax", "SPIN_MaxIntervalTimes", "SPIN_MaxTimes", "MaxCarLevel",
        "SpeedUpTime", "FreeUpGradeGunTime", "ShowFreeFounsTime", "FreeBonusTime", "FreeGetCarTime", "TrashGuideOpenLevel",
        "TrashGuideShowTime", "TrashGuideCheckTime", "wheelsurfCost", "offlineCoinNums",
    ];

    /// <summary>
    /// Constants read as fractions; each of them must be above zero.
    /// </summary>
    private static readonly string[] FloatConf =
        ["money_move_interval_time", "money_move_time", "money_delay_time", "trash_delay_time", "trash_scale_time"];

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is ready when the tables are
    /// loaded there.
    /// </summary>
    private readonly TableHost _host = TableHost.OnShippedResources();

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with freshly loaded tables.
    /// </summary>
    public ShippedTablesTests()
    {
        foreach (var name in TableMgr.TableNameList) Catalogue.LoadTable("Data/" + name, name, null, false);
    }

    public void Dispose() => _host.Dispose();

    private static TableMgr Catalogue => TableMgr.GetInstance();

    /// <summary>
    /// A property and not a field, because the value can be read only after the constructor has
    /// loaded the tables.
    /// </summary>
    private int MaxCarLevel => Excel_Conf.GetConfigIntValue(Excel_Conf.MaxCarLevel);

    private int RoleLevelMax => Excel_Conf.GetConfigIntValue(Excel_Conf.RoleLevelMax);

    [Fact]
    public void Every_table_loads_with_every_column_its_record_reads()
    {
        foreach (var (table, columns) in Columns)
        {
            // The title is split into whole names, so a column counts as present only when its
            // name matches exactly, including case.
            var title = TableReader.GetTableTitle(table).Split('\t');
            Assert.True(TableReader.GetTableTotleRowNum(table) > 0, table + " has no rows");
            Assert.All(columns, c => Assert.Contains(c, title));
        }
        // Loading alone does not show that the cells can be read as their types, so the records
        // are read before the log is checked.
        ReadEveryRecord();
        // Warnings and errors since the host was made count here, from the loading as well as from
        // the reading.
        Assert.DoesNotContain(_host.LogLines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Every_conf_key_parses_as_it_is_read()
    {
        // An unknown key would return the first row with a usable value. Comparing the keys is
        // what proves that the row exists.
        foreach (var key in IntConf.Concat(FloatConf))
            Assert.Equal(key, Catalogue.GetConfDesc(key).Key);
        Assert.All(IntConf, k => Util.Str2Int(Catalogue.GetConfDesc(k).Value));
        Assert.All(FloatConf, k => Assert.True(Util.Str2Float(Catalogue.GetConfDesc(k).Value) > 0, k));
        Assert.InRange(MaxCarLevel, 2, 50); // buyCarsNum counts purchases of 50 levels
        // With a maximum below one no free spin could be stored.
        Assert.True(Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxTimes) >= 1);
        // This is the period between free drops, so it has to be a positive time.
        Assert.True(Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime) > 0);
    }

    [Fact]
    public void Every_car_level_has_its_row_picture_and_free_drop_rows()
    {
        var cars = Catalogue.GetCarDescList();

        // Ids must run from 1 to MaxCarLevel in row order, without gaps or extra rows. Raising
        // MaxCarLevel therefore needs new car rows as well.
        Assert.Equal(Enumerable.Range(1, MaxCarLevel), cars.Select(c => c.ID));
        foreach (var car in cars)
        {
            Assert.Equal(car.ID, car.level);
            Assert.False(string.IsNullOrWhiteSpace(car.name));
            // D2 pads the number to two digits, so car 7 needs the picture car_07.
            Assert.True(AssetNames.Exists($"UIAtlas/Cars/car_{car.ID:D2}"), "no picture for car " + car.ID);
            // Asking by car id must return the row with that same id, which shows that both drop
            // tables have a row for this car.
            Assert.Equal(car.ID, Catalogue.GetFreeItemsDesc(car.ID).id);
            Assert.Equal(car.ID, Catalogue.GetADCarsDesc(car.ID).id);
        }
        // Names also serve as translation keys, so two cars with one name would show the same
        // text.
        Assert.Equal(cars.Count, cars.Select(c => c.name).Distinct().Count());
    }

    [Fact]
    public void Car_incomes_prices_and_windows_follow_the_ladder()
    {
        var cars = Catalogue.GetCarDescList();
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            Assert.True(car.output_gold_second > 0, "car " + car.ID);
            // The interval is in milliseconds, as the factor 1000 in the next check shows, so a
            // car pays at most twice a second.
            Assert.True(car.gold_interval >= 500, "car " + car.ID);
            // The income per second is stored beside the amount and the interval and must match
            // them exactly. For example, 10 gold every 2000 ms has to be listed as 5 per second.
            Assert.Equal(car.output_gold_second, car.output_gold * 1000m / (decimal)car.gold_interval);
            // The factor stays above 1 and below 1.5; both ends are excluded.
            Assert.True(car.add_gold > 1f && car.add_gold < 1.5f, "car " + car.ID);
            // A sale brings at least 1 and at least 1 less than the purchase price, so buying and
            // selling at the base price never makes a profit.
            Assert.InRange(car.sell_gold, 1m, car.buy_gold - 1);
            Assert.True(car.merge_exp > 0);
            // A car opens for gold at a level below its own: car 5 at level 4 or lower. Math.Max
            // keeps the limit at 1 for car 1, where ID - 1 would be 0.
            Assert.InRange(car.unlock_buy_gold_level, 1, Math.Max(1, car.ID - 1));
            // The diamond window lies between the gold level and the same upper limit, so diamonds
            // never open a car earlier than gold does.
            Assert.InRange(car.unlock_buy_diamond_level, car.unlock_buy_gold_level, Math.Max(1, car.ID - 1));
            Assert.True(car.buy_diamond > 0);
            // -1 is allowed as a value outside the range; any other value must lie between 1 and
            // the level at which gold buys the car.
            Assert.True(car.bonusItem_level == -1 || (car.bonusItem_level >= 1 && car.bonusItem_level <= car.unlock_buy_gold_level));
            // The first car has no car below it, so the comparisons that follow start with the
            // second.
            if (i == 0) continue;
            var below = cars[i - 1];
            // One merged car must out-earn the two it was made of, and cost more than two of them.
            Assert.True(car.output_gold_second > 2 * below.output_gold_second, "income of car " + car.ID);
            Assert.True(car.buy_gold > 2 * below.buy_gold, "price of car " + car.ID);
            Assert.True(car.buy_diamond >= below.buy_diamond);
            // From one car to the next the gold level stays the same or rises by 1. A larger step
            // would open two or more cars at a later level together and leave levels that open
            // none.
            Assert.InRange(car.unlock_buy_gold_level, below.unlock_buy_gold_level, below.unlock_buy_gold_level + 1);
        }
    }

    [Fact]
    public void Free_drops_give_existing_cars_by_positive_weights()
    {
        // The rows are looked up by the highest car reached, so each possible value from 1 to
        // MaxCarLevel is tried.
        for (var top = 1; top <= MaxCarLevel; top++)
        {
            // Both drop tables follow the same rules, so their lists are paired up and go through
            // one set of checks.
            foreach (var (levels, weights) in new[]
                     {
                         (Catalogue.GetFreeItemsDesc(top).random_levelList, Catalogue.GetFreeItemsDesc(top).random_weightList),
                         (Catalogue.GetADCarsDesc(top).random_levelList, Catalogue.GetADCarsDesc(top).random_weightList),
                     })
            {
                // Each row has two levels and two weights, matching the columns ending in 01 and
                // 02.
                Assert.Equal(2, levels.Count);
                // A drop may be as high as the best car reached but never higher: at top 1 both
                // levels have to be 1.
                Assert.All(levels, l => Assert.InRange(l, 1, top));
                // A weight of zero would make its level impossible to draw.
                Assert.All(weights, w => Assert.True(w > 0));
            }
        }
    }

    [Fact]
    public void Player_levels_grow_the_board_from_four_to_twelve_slots()
    {
        var levels = Enumerable.Range(1, RoleLevelMax).Select(Catalogue.GetUserLevelDataDesc).ToList();

        // Each level must return its own row, which rules out a fallback row being checked in its
        // place.
        Assert.Equal(Enumerable.Range(1, RoleLevelMax), levels.Select(l => l.user_level));
        Assert.Equal(4, levels[0].max_plane);
        Assert.Equal(12, levels[^1].max_plane);
        for (var i = 1; i < levels.Count; i++)
        {
            // Slots stay the same or increase from level to level and never pass 12, so levelling
            // up cannot take a slot away.
            Assert.InRange(levels[i].max_plane, levels[i - 1].max_plane, 12);
            Assert.True(levels[i].level_up_reward > 0 && levels[i].reward_diamond > 0, "rewards of level " + levels[i].user_level);
        }
        // The last level leads to no further one, so its experience is left unchecked. Below it a
        // level needs at least 1 experience.
        Assert.All(levels.SkipLast(1), l => Assert.True(l.level_up_exp >= 1, "level " + l.user_level));
        // Rows beyond RoleLevelMax would not be visited by the loop above, so the table has to end
        // exactly there.
        Assert.Equal(TableReader.GetTableTotleRowNum("UserLevelData"), RoleLevelMax);
    }

    [Fact]
    public void Every_translation_key_the_game_uses_exists_with_the_placeholders_its_callers_fill()
    {
        // A copy, because the loops below add keys and the static dictionary must stay as it is.
        var used = new Dictionary<string, int>(CodeKeys);
        // The value is the number of arguments the text is shown with. Assigning by index accepts
        // a key that occurs twice; the later assignment then decides.
        foreach (var item in Catalogue.GetItemDescList()) used[item.name] = used[item.desc] = 1;
        foreach (var car in Catalogue.GetCarDescList()) used[car.name] = -1;
        foreach (var task in Catalogue.GetTaskDescList())
        {
            used[task.task_name] = -1;
            // Two arguments allow the placeholders {0} and {1}.
            used[task.task_desc] = 2;
        }
        // Prize texts are shown as written, so they may hold no placeholders.
        foreach (var key in Catalogue.GetPrizeDescList().Select(p => p.text)) used[key] = -1;
        // A prize of hours of income says the gold it paid.
        foreach (var hint in Catalogue.GetHintDescList()) used[hint.text] = hint.type == (int)Game.Features.Spin.SpinTypeEnum.Time ? 1 : -1;
        foreach (var boost in Catalogue.GetBoostPriceDescList()) used[boost.text_name] = used[boost.text_desc] = -1;
        foreach (var bonus in Catalogue.GetFreeFonusDescList()) used[bonus.desc] = used[bonus.hintText] = -1;

        foreach (var (key, args) in used)
        {
            var row = Catalogue.GetTranslationDescDesc(key);
            // An unknown key gives the first row, whose English text would pass the next check;
            // comparing keys finds the missing translation.
            Assert.True(row.key == key, "no translation for " + key);
            Assert.False(string.IsNullOrWhiteSpace(row.english), key);
            // Only the numbers are kept, so a placeholder that is repeated or has a format counts
            // by its index.
            var placeholders = Placeholder().Matches(row.english).Select(m => int.Parse(m.Groups[1].Value)).ToList();
            // Both -1 and 0 mean that nothing is filled in, so a brace in the text would be shown
            // to the player.
            if (args < 1) Assert.True(placeholders.Count == 0 && !row.english.Contains('{'), key + " takes no arguments: " + row.english);
            else Assert.True(placeholders.Count > 0 && placeholders.All(p => p < args), key + " fills {0}…{" + (args - 1) + "}: " + row.english);
        }
    }

    [Fact]
    public void Wheel_cells_and_their_hints_line_up()
    {
        var prizes = Catalogue.GetPrizeDescList();
        var hints = Catalogue.GetHintDescList();

        // The wheel has eight cells, so adding or removing a prize means changing this number and
        // the hints too.
        Assert.Equal(8, prizes.Count);
        Assert.Equal(prizes.Count, hints.Count);
        for (var i = 0; i < prizes.Count; i++)
        {
            // Prize and hint are matched by position, so the two tables have to be reordered
            // together.
            Assert.Equal((prizes[i].ID, prizes[i].type, prizes[i].num), (hints[i].ID, hints[i].type, hints[i].num));
            Assert.InRange(prizes[i].type, 1, 5);
            // The amount must be worth winning, and the weight must give the cell a chance to be
            // drawn.
            Assert.True(prizes[i].num > 0 && prizes[i].weight > 0);
            Assert.True(AssetNames.Exists("UIAtlas/Common/" + prizes[i].icon), prizes[i].icon);
            Assert.True(AssetNames.Exists("UIAtlas/Common/" + hints[i].icon), hints[i].icon);
        }
        Assert.Equal(100, prizes.Sum(p => p.weight)); // the info page shows each weight as a percentage
        Assert.Equal(2, hints[1].type); // the free box describes itself with the second hint: free cars
    }

    [Fact]
    public void Sounds_and_effects_name_what_the_game_plays()
    {
        var sounds = Catalogue.GetSoundDescList();
        // Enum.GetValues returns the members in order of value, so the sound rows must follow the
        // same order, one for each. A new AudioType needs its row at the matching place.
        Assert.Equal(Enum.GetValues<AudioType>(), sounds.Select(s => s.eType));
        Assert.All(sounds, s => Assert.True(AssetNames.Exists("Sound/" + s.Name), s.Name));

        var effects = Catalogue.GeEffectDescList().Select(e => e.Name).ToList();
        // The count is exact, so a new effect row needs this number raised.
        Assert.Equal(12, effects.Count);
        Assert.Equal(effects.Count, effects.Distinct().Count());
        // Names that must be present in the effect table; renaming one there without changing its
        // use would break the lookup by name.
        string[] played = ["merge_item", "drop_item", "get_item", "mf_gold", "mf_diamond", "typeBox_1", "typeBox_2", "typeBox_3", "typeBox_4", "typeBox_5"];
        Assert.All(played, e => Assert.Contains(e, effects));
    }

    [Fact]
    public void Reward_tables_hold_their_rows_in_order()
    {
        // The table is looked up by the numbers 0 to 5, and each must return its own row. Unlike
        // the car tables, it starts at 0.
        Assert.Equal(Enumerable.Range(0, 6), Enumerable.Range(0, 6).Select(g => Catalogue.GetFreeItemsLevelUpDesc(g).minus_level));
        // The chance is a whole number from 1 to 10000, so none of these rows is without a chance.
        Assert.All(Enumerable.Range(0, 6), g => Assert.InRange(Catalogue.GetFreeItemsLevelUpDesc(g).freelevelup_chance, 1, 10000));

        var tiers = Catalogue.GeOfflineRewardDescList();
        // The first tier starts at 0, so even the shortest time away belongs to a tier.
        Assert.Equal(0, tiers[0].min_time);
        for (var i = 0; i < tiers.Count; i++)
        {
            Assert.True(tiers[i].max_time > tiers[i].min_time && tiers[i].revenue_multiple > 0);
            // Each tier starts where the one before it ends. If one ends at 60, the next has to
            // start at 60, which leaves neither gap nor overlap.
            if (i > 0) Assert.Equal(tiers[i - 1].max_time, tiers[i].min_time);
        }

        var days = Catalogue.GetdaysloginDescList();
        // Seven rows for days 1 to 7, in that order.
        Assert.Equal(Enumerable.Range(1, 7), days.Select(d => d.day));
        // The multiplied reward must be larger than the plain one, or choosing it would gain
        // nothing.
        Assert.All(days, d => Assert.True(d.reward > 0 && d.multiple_reward > d.reward));

        var bonuses = Catalogue.GetFreeFonusDescList();
        // Only bonuses of type 1 need a time; other types may leave it at 0, but weight and rate
        // must be positive for all of them.
        Assert.All(bonuses, b => Assert.True(b.weigth > 0 && b.rate > 0 && (b.type != 1 || b.time > 0)));
        Assert.All(bonuses, b => Assert.True(AssetNames.Exists("UIAtlas/Common/" + b.hintImage), b.hintImage));

        var boosts = Catalogue.GetBoostPriceDescList();
        Assert.All(boosts, b => Assert.True(b.time_hour > 0 && b.diamond_price > 0));
        // A longer boost must cost more than the shorter one in the row before it, so the rows are
        // sorted by both values.
        for (var i = 1; i < boosts.Count; i++) Assert.True(boosts[i].time_hour > boosts[i - 1].time_hour && boosts[i].diamond_price > boosts[i - 1].diamond_price);
    }

    [Fact]
    public void Time_item_icons_exist() =>
        Assert.All(Catalogue.GetBoostPriceDescList(), b => Assert.True(AssetNames.Exists("UIAtlas/NewMain/" + b.icon), b.icon));

    [Fact]
    public void Item_buffs_form_two_chains_of_rising_value_and_price()
    {
        var items = Catalogue.GetItemDescList();
        foreach (var type in new[] { 1, 2 })
        {
            // The rows of one type form a chain in table order, and at least two are needed for
            // there to be a step to compare.
            var chain = items.Where(i => i.type == type).ToList();
            Assert.True(chain.Count >= 2, "type " + type);
            for (var i = 1; i < chain.Count; i++)
            {
                Assert.Equal(chain[i - 1].ID + 1, chain[i].ID); // each item unlocks with the one just below it
                // Both must rise, so a dearer item is a better one.
                Assert.True(chain[i].value > chain[i - 1].value && chain[i].price > chain[i - 1].price);
            }
            Assert.All(chain, i => Assert.True(AssetNames.Exists("UIAtlas/Common/" + i.icon), i.icon));
        }
        Assert.True(items.Where(i => i.type == 2).Max(i => i.value) < 100); // a discount never makes cars free
    }

    [Fact]
    public void Tasks_have_parsable_goals_and_rewards()
    {
        var tasks = Catalogue.GetTaskDescList();
        // Both types have to occur, so that neither kind of task list ends up empty.
        Assert.Contains(tasks, t => t.task_type == 1);
        Assert.Contains(tasks, t => t.task_type == 2);
        // Two tasks with one id could not be told apart, so ids must be distinct.
        Assert.Equal(tasks.Count, tasks.Select(t => t.ID).Distinct().Count());
        foreach (var task in tasks)
        {
            // Goal and reward are each two integers joined by a bar: "0|5" gives goal[0] = 0 and a
            // target of 5.
            var goal = Util.Str2IntArray(task.complete_condition, '|');
            var award = Util.Str2IntArray(task.comm_award, '|');
            Assert.Equal(2, goal.Length);
            Assert.True(goal[1] > 0, "target of task " + task.ID);
            Assert.Equal(2, award.Length);
            // The first number of the award is its kind, 1 or 2, and the second its amount.
            Assert.InRange(award[0], 1, 2);
            Assert.True(award[1] > 0);
            Assert.True(AssetNames.Exists("UIAtlas/Task/" + task.mission_icon), task.mission_icon);
            // Merge and video tasks must not also count cars: only car tasks name a car level.
            if (task.task_subtype is 1 or 2) Assert.Equal(0, goal[0]);
            else Assert.InRange(goal[0], 1, MaxCarLevel);
        }
    }

    /// <summary>
    /// Makes each row pass through its record's parsing and discards the results. What matters is
    /// the log, which the calling test checks afterwards for unreadable cells.
    /// </summary>
    private static void ReadEveryRecord()
    {
        _ = Catalogue.GetCarDescList();
        _ = Catalogue.GetSoundDescList();
        _ = Catalogue.GetItemDescList();
        _ = Catalogue.GetTaskDescList();
        _ = Catalogue.GetBoostPriceDescList();
        _ = Catalogue.GetdaysloginDescList();
        _ = Catalogue.GetPrizeDescList();
        _ = Catalogue.GetFreeFonusDescList();
        _ = Catalogue.GeOfflineRewardDescList();
        _ = Catalogue.GeEffectDescList();
        _ = Catalogue.GetHintDescList();
        // These rows are asked for by an id that starts at 1, so the index is raised by one.
        for (var i = 0; i < TableReader.GetTableTotleRowNum("ADItems"); i++) _ = Catalogue.GetADCarsDesc(i + 1);
        for (var i = 0; i < TableReader.GetTableTotleRowNum("FreeItems"); i++) _ = Catalogue.GetFreeItemsDesc(i + 1);
        // This table counts from 0, so the index is used as it is.
        for (var i = 0; i < TableReader.GetTableTotleRowNum("FreeLevelUp"); i++) _ = Catalogue.GetFreeItemsLevelUpDesc(i);
        for (var i = 0; i < TableReader.GetTableTotleRowNum("UserLevelData"); i++) _ = Catalogue.GetUserLevelDataDesc(i + 1);
        // Constants and translations are looked up by text, so each key is first read from the raw
        // table.
        for (var i = 0; i < TableReader.GetTableTotleRowNum("conf"); i++)
            _ = Catalogue.GetConfDesc(TableReader.GetStringFromTable("conf", i, "key"));
        for (var i = 0; i < TableReader.GetTableTotleRowNum("translation"); i++)
            _ = Catalogue.GetTranslationDescDesc(TableReader.GetStringFromTable("translation", i, "key"));
    }

    /// <summary>
    /// Finds {0} as well as forms with a width or format such as {0,5} and {0:N2}; group 1 holds
    /// the number alone.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();
}
