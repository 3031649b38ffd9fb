/*
 * Turns rows of the loaded tables into typed records and remembers them, so callers ask by id, by
 * key or for a whole list and handle no cells. LoadTables and LoadConfig put tables into the
 * static TableReader; the getters go through GetById, GetByKey or GetList, which try a cache first
 * and on a miss hand a row number to the matching row-reading method. Load a table before its
 * first lookup by id or key, because whatever that lookup yields is kept as long as this instance
 * lives. GetCarCount is the one getter that asks for a load itself.
 */
using System.Collections;
using System.Globalization;
using Game.Config.Tables;

namespace Game.Config.Catalogue;

/// <summary>
/// The game's seventeen tables: loads them through <see cref="TableReader"/> and hands out
/// typed records. A record is read from its table once and then served from a cache that
/// outlives <see cref="ClearAllTable"/>; an id a table lacks yields the table's defaults row,
/// cached under the asked id.
/// </summary>
public sealed class TableMgr
{
    /// <summary>
    /// Each name serves both as the end of the resource path and as the name TableReader is asked
    /// for later, so loading and reading must share the same constant.
    /// </summary>
    private const string CarTable = "itemcell";
    private const string SoundTable = "sound";
    private const string TranslationTable = "translation";
    private const string ItemTable = "item";
    private const string TaskTable = "missions";
    private const string BoostPriceTable = "BoostPrice";
    private const string ConfTable = "conf";
    private const string DaysLoginTable = "daysLogin";
    private const string PrizeTable = "prize";
    private const string AdItemsTable = "ADItems";
    private const string FreeBonusTable = "FreeBonus";
    private const string FreeLevelUpTable = "FreeLevelUp";
    private const string FreeItemsTable = "FreeItems";
    private const string OfflineRewardTable = "offlinereward";
    private const string EffectTable = "Effect";
    private const string HintTable = "hint";
    private const string UserLevelTable = "UserLevelData";

    /// <summary>Seconds waited before each table so the loading bar moves between tables.</summary>
    public const float TableLoadDelaySeconds = 0.1f;

    /// <summary>
    /// One wait object is yielded before each table; seventeen tables at 0.1 seconds make about 1.7
    /// seconds of waiting in a full load.
    /// </summary>
    private static readonly WaitSeconds TableLoadDelay = new(TableLoadDelaySeconds);

    /// <summary>
    /// Null until GetInstance is first called, and again after ResetInstance; the next GetInstance
    /// then builds a catalogue with empty caches.
    /// </summary>
    private static TableMgr? _instance;

    /// <summary>
    /// Runs once, before the class is first used, so the reset is registered before any instance
    /// can exist.
    /// </summary>
    static TableMgr() => ProcessState.Register(ResetInstance);

    /// <summary>
    /// Keyed by the id that was asked for, which can differ from the ID inside the record when the
    /// table has no such row.
    /// </summary>
    private readonly Dictionary<int, ItemCellDesc> CarDict = new();
    /// <summary>
    /// Filled only by GetList, in one go and in row order; GetCarDesc searches it but adds nothing.
    /// Adding single records here would make GetList take a partial list for the whole table.
    /// </summary>
    private readonly List<ItemCellDesc> ItemsList = new();
    private readonly List<SoundDesc> SoundList = new();
    private readonly Dictionary<string, TranslationDesc> TranslationDict = new();
    private readonly Dictionary<int, ItemDesc> ItemDict = new();
    private readonly List<ItemDesc> ItemList = new();
    private readonly List<TaskDesc> TaskList = new();
    private readonly List<BoostPriceDesc> BoostPriceList = new();
    private readonly Dictionary<string, ConfDesc> ConfDict = new();
    private readonly List<daysloginDesc> DaysLoginList = new();
    private readonly List<PrizeDesc> PrizeList = new();
    /// <summary>
    /// This table has no list cache beside its dictionary, so its getter passes null for the list
    /// and a miss goes straight to the table.
    /// </summary>
    private readonly Dictionary<int, ADItemsDesc> adCarsDict = new();
    private readonly Dictionary<int, FreeFonusDesc> FreeFonusDict = new();
    private readonly List<FreeFonusDesc> FreeFonusList = new();
    private readonly Dictionary<int, FreeLevelUpDesc> FreeCarsLevelUpDict = new();
    private readonly Dictionary<int, FreeItemsDesc> FreeCarsDict = new();
    private readonly List<OfflineRewardDesc> OfflineRewardList = new();
    private readonly List<EffectDesc> EffectList = new();
    private readonly List<HintDesc> HintList = new();
    private readonly Dictionary<int, UserLevelDataDesc> UserLevelDataDict = new();

    /// <summary>A catalogue with empty caches; the game uses <see cref="GetInstance"/>.</summary>
    internal TableMgr()
    {
    }

    /// <summary>The table names in load order; each is the resource "Data/" + name.</summary>
    public static IReadOnlyList<string> TableNameList { get; } =
    [
        CarTable, SoundTable, TranslationTable, ItemTable, TaskTable, BoostPriceTable, ConfTable, DaysLoginTable,
        PrizeTable, AdItemsTable, FreeBonusTable, FreeLevelUpTable, FreeItemsTable, OfflineRewardTable, EffectTable,
        HintTable, UserLevelTable,
    ];

    public static TableMgr GetInstance() => _instance ??= new TableMgr();

    /// <summary>Drops the catalogue with its record caches, so a fresh host (a test) starts from empty caches.</summary>
    private static void ResetInstance() => _instance = null;

    /// <summary>
    /// A routine: before each table it yields a wait of <see cref="TableLoadDelaySeconds"/>, then
    /// loads the table; the reader calls <paramref name="callBack"/> once per table it loads. A table
    /// that is not what the game shipped stops the loading: <paramref name="onDamaged"/> gets its name.
    /// </summary>
    public IEnumerator LoadTables(Action? callBack, Action<string>? onDamaged = null)
    {
        foreach (var name in TableNameList)
        {
            // The wait comes before the load, so control returns to the caller between tables and
            // the loading bar can be redrawn.
            yield return TableLoadDelay;
            LoadTable(DataPath(name), name, callBack, false);
            // Checked right after each load, because a damaged table ends the routine and leaves
            // the later ones unloaded: damage in "item", the fourth name, means the thirteen from
            // "missions" on are not loaded here.
            if (!TableReader.IsDamaged(name)) continue;
            onDamaged?.Invoke(name);
            yield break;
        }
    }

    /// <summary>
    /// Loads the constants table at once and calls back. Start-up waits for this call back, so it
    /// comes even when the table is missing (the reader logs that; every key then reads as empty).
    /// </summary>
    public void LoadConfig(Action? CallBack)
    {
        // The reader gets null instead of the call back, so CallBack runs exactly once, from the
        // next line, whether or not the reader found the table.
        LoadTable(DataPath(ConfTable), ConfTable, null, false);
        CallBack?.Invoke();
    }

    public void LoadTable(string path, string name, Action? callBack, bool isAbsolutePath) =>
        TableReader.LoadResouceTable(path, name, callBack, isAbsolutePath);

    /// <summary>Forgets every loaded table; records already read stay cached.</summary>
    public void ClearAllTable() => TableReader.ClearAllResource();

    public ItemCellDesc GetCarDesc(int id) => GetById(CarDict, ItemsList, id, c => c.ID, CarTable, ReadItemCellDescByRowIndex);

    /// <summary>
    /// How many cars the car table has (the highest car level), loading the table when it is not loaded
    /// yet (start-up checks the save before the loading page loads every table); 0 when it cannot be read.
    /// </summary>
    public int GetCarCount()
    {
        // Loads only when the table is absent, so calling this after the loading page does not
        // load it twice. The load has no wait before it, as the caller needs the number at once.
        if (TableReader.GetTable(CarTable) is null) LoadTable(DataPath(CarTable), CarTable, null, false);
        return TableReader.GetTableTotleRowNum(CarTable);
    }

    /// <summary>
    /// Hands out the cache itself, not a copy, so the list a caller holds is the one later lookups
    /// search.
    /// </summary>
    public IReadOnlyList<ItemCellDesc> GetCarDescList() => GetList(ItemsList, CarTable, ReadItemCellDescByRowIndex);

    public IReadOnlyList<SoundDesc> GetSoundDescList() => GetList(SoundList, SoundTable, ReadSoundDescByRowIndex);

    public TranslationDesc GetTranslationDescDesc(string key) =>
        GetByKey(TranslationDict, key, TranslationTable, ReadTranslationDescByRowIndex);

    public ItemDesc GetItemDesc(int id) => GetById(ItemDict, ItemList, id, i => i.ID, ItemTable, ReadItemDescByRowIndex);

    public IReadOnlyList<ItemDesc> GetItemDescList() => GetList(ItemList, ItemTable, ReadItemDescByRowIndex);

    public IReadOnlyList<TaskDesc> GetTaskDescList() => GetList(TaskList, TaskTable, ReadTaskDescByRowIndex);

    public IReadOnlyList<BoostPriceDesc> GetBoostPriceDescList() =>
        GetList(BoostPriceList, BoostPriceTable, ReadBoostPriceDescByRowIndex);

    public ConfDesc GetConfDesc(string key) => GetByKey(ConfDict, key, ConfTable, ReadConfDescByRowIndex);

    public IReadOnlyList<daysloginDesc> GetdaysloginDescList() => GetList(DaysLoginList, DaysLoginTable, ReaddaysloginDescByRowIndex);

    public IReadOnlyList<PrizeDesc> GetPrizeDescList() => GetList(PrizeList, PrizeTable, ReadPrizeDescByRowIndex);

    public ADItemsDesc GetADCarsDesc(int id) => GetById(adCarsDict, null, id, a => a.id, AdItemsTable, ReadADItemsDescByRowIndex);

    public FreeFonusDesc GetFreeFonusDesc(int id) =>
        GetById(FreeFonusDict, FreeFonusList, id, f => f.id, FreeBonusTable, ReadFreeFonusDescByRowIndex);

    public IReadOnlyList<FreeFonusDesc> GetFreeFonusDescList() => GetList(FreeFonusList, FreeBonusTable, ReadFreeFonusDescByRowIndex);

    /// <summary>
    /// The id is a level gap, not a row number: it is looked up in the first column and stands for
    /// minus_level.
    /// </summary>
    public FreeLevelUpDesc GetFreeItemsLevelUpDesc(int id) =>
        GetById(FreeCarsLevelUpDict, null, id, f => f.minus_level, FreeLevelUpTable, ReadFreeLevelUpDescByRowIndex);

    public FreeItemsDesc GetFreeItemsDesc(int id) => GetById(FreeCarsDict, null, id, f => f.id, FreeItemsTable, ReadFreeItemsDescByRowIndex);

    public IReadOnlyList<OfflineRewardDesc> GeOfflineRewardDescList() =>
        GetList(OfflineRewardList, OfflineRewardTable, ReadOfflineRewardDescByRowIndex);

    public IReadOnlyList<EffectDesc> GeEffectDescList() => GetList(EffectList, EffectTable, ReadEffectDescByRowIndex);

    public IReadOnlyList<HintDesc> GetHintDescList() => GetList(HintList, HintTable, ReadHintDescByRowIndex);

    /// <summary>
    /// The id is the player's level, matched against the first column of the table.
    /// </summary>
    public UserLevelDataDesc GetUserLevelDataDesc(int id) =>
        GetById(UserLevelDataDict, null, id, u => u.user_level, UserLevelTable, ReadUserLevelDataDescByRowIndex);

    private static string DataPath(string name) => "Data/" + name;

    /// <summary>
    /// A hit costs one dictionary lookup; everything else is passed on to ReadById.
    /// </summary>
    private static T GetById<T>(Dictionary<int, T> map, List<T>? list, int id, Func<T, int> keyOf, string table, Func<int, T> read) =>
        map.TryGetValue(id, out var record) ? record : ReadById(map, list, id, keyOf, table, read);

    // Apart from the lookup: its search closure would otherwise be made on every call, hits included.
    private static T ReadById<T>(Dictionary<int, T> map, List<T>? list, int id, Func<T, int> keyOf, string table, Func<int, T> read)
    {
        // Reuses a record the list already holds before going to the table. Keys of 0 or below
        // never match here, so such ids always go through RowOf. An index is searched for because
        // the records are structs, where a failed Find would return a blank record that looks
        // real; no list and no match both give -1.
        var listed = list?.FindIndex(r => keyOf(r) > 0 && keyOf(r) == id) ?? -1;
        // The id is looked up as text, so it is formatted independently of the device's culture:
        // 12 becomes "12".
        var record = listed >= 0 ? list![listed] : read(RowOf(table, id.ToString(CultureInfo.InvariantCulture)));
        // Stored even when the id was not found, so a repeated request for a missing id does not
        // search the table or log again.
        map[id] = record;
        return record;
    }

    /// <summary>
    /// The same scheme as GetById for text keys, without a list to search first. The key must not
    /// be null, and the cache tells upper from lower case.
    /// </summary>
    private static T GetByKey<T>(Dictionary<string, T> map, string key, string table, Func<int, T> read)
    {
        if (map.TryGetValue(key, out var record)) return record;
        record = read(RowOf(table, key));
        map[key] = record;
        return record;
    }

    private static IReadOnlyList<T> GetList<T>(List<T> list, string table, Func<int, T> read)
    {
        // An empty list means "not read yet". While the row count is 0 nothing is stored, so a
        // call made before the table is loaded does no lasting harm and the next one tries again.
        if (list.Count > 0) return list;
        var count = TableReader.GetTableTotleRowNum(table);
        // Rows are added from 0 to count - 1, so a record's position in the list equals its row
        // number; callers that pair lists by position rely on this.
        for (var row = 0; row < count; row++) list.Add(read(row));
        return list;
    }

    private static int RowOf(string table, string key)
    {
        // A failed search is logged and answered with row 0, so the caller gets a record instead
        // of an exception. That record is then cached under the asked key.
        try
        {
            return TableReader.GetRowIndexByFirstCell(table, key);
        }
        catch (TableDataException e)
        {
            Debugger.LogError(e.Message);
            return 0;
        }
    }

    /// <summary>
    /// The arguments are positional and many share a type, so two swapped columns would still
    /// compile. Some column names differ from the fields they fill: "unlock_gold_level" feeds
    /// unlock_buy_gold_level.
    /// </summary>
    private static ItemCellDesc ReadItemCellDescByRowIndex(int row)
    {
        var r = new TableRowReader(CarTable, row);
        return new ItemCellDesc(
            r.Int("id"), r.Text("name"), r.Int("level"), r.Decimal("output_gold"), r.Float("gold_interval"),
            r.Decimal("output_gold_second"), r.Decimal("gold"), r.Int("unlock_gold_level"), r.Decimal("buy_gold"),
            r.Float("add_gold"), r.Int("unlock_diamond_level"), r.Int("buy_diamond"), r.Decimal("sell_gold"),
            r.Int("bonusItem_level"), r.Int("merge_exp"));
    }

    /// <summary>
    /// The cast does not check the number: 3 becomes Merge, while a value outside 1 to 9 becomes an
    /// AudioType without a name and raises no error.
    /// </summary>
    private static SoundDesc ReadSoundDescByRowIndex(int row)
    {
        var r = new TableRowReader(SoundTable, row);
        return new SoundDesc((AudioType)r.Int("Type"), r.Text("Name"), r.Text("Debug"));
    }

    /// <summary>
    /// The column names must match the table's header, including the ç in "Français", so this
    /// source must keep its encoding.
    /// </summary>
    private static TranslationDesc ReadTranslationDescByRowIndex(int row)
    {
        var r = new TableRowReader(TranslationTable, row);
        return new TranslationDesc(r.Text("key"), r.Text("Chinese"), r.Text("English"), r.Text("Français"), r.Text("Russian"));
    }

    private static ItemDesc ReadItemDescByRowIndex(int row)
    {
        var r = new TableRowReader(ItemTable, row);
        return new ItemDesc(r.Int("id"), r.Text("name"), r.Int("level"), r.Text("desc"), r.Int("type"), r.Int("value"),
            r.Decimal("price"), r.Text("icon"));
    }

    /// <summary>
    /// "ID" and "task_id" are separate columns that both fill int fields; keep their order.
    /// </summary>
    private static TaskDesc ReadTaskDescByRowIndex(int row)
    {
        var r = new TableRowReader(TaskTable, row);
        return new TaskDesc(
            r.Int("ID"), r.Int("task_id"), r.Int("task_type"), r.Int("task_subtype"), r.Int("task_logic"),
            r.Text("task_name"), r.Text("task_desc"), r.Int("accept_level"), r.Text("complete_condition"),
            r.Text("comm_award"), r.Text("mission_icon"), r.Text("task_name_eng"), r.Text("task_desc_eng"));
    }

    private static BoostPriceDesc ReadBoostPriceDescByRowIndex(int row)
    {
        var r = new TableRowReader(BoostPriceTable, row);
        return new BoostPriceDesc(r.Int("boost_id"), r.Int("time_hour"), r.Int("diamond_price"), r.Text("text_name"),
            r.Text("text_desc"), r.Text("icon"));
    }

    private static ConfDesc ReadConfDescByRowIndex(int row)
    {
        var r = new TableRowReader(ConfTable, row);
        return new ConfDesc(r.Text("key"), r.Text("value"));
    }

    private static daysloginDesc ReaddaysloginDescByRowIndex(int row)
    {
        var r = new TableRowReader(DaysLoginTable, row);
        return new daysloginDesc(r.Int("day"), r.Int("type"), r.Int("reward"), r.Int("multiple_reward"), r.Int("extra_reward"));
    }

    private static PrizeDesc ReadPrizeDescByRowIndex(int row)
    {
        var r = new TableRowReader(PrizeTable, row);
        return new PrizeDesc(r.Int("id"), r.Int("type"), r.Int("num"), r.Int("weight"), r.Text("icon"), r.Text("text"));
    }

    /// <summary>
    /// Both lists are read with the same 2, since a level and its weight belong together by
    /// position; change the two calls together.
    /// </summary>
    private static ADItemsDesc ReadADItemsDescByRowIndex(int row)
    {
        var r = new TableRowReader(AdItemsTable, row);
        return new ADItemsDesc(r.Int("id"), r.IntList("random_level_0", 2), r.IntList("random_weight_0", 2));
    }

    /// <summary>
    /// The "weight" column fills the field spelled weigth, and the id comes from "ID", written in
    /// capitals here unlike in most of the other readers.
    /// </summary>
    private static FreeFonusDesc ReadFreeFonusDescByRowIndex(int row)
    {
        var r = new TableRowReader(FreeBonusTable, row);
        return new FreeFonusDesc(r.Int("ID"), r.Int("type"), r.Int("time"), r.Int("weight"), r.Int("rate"), r.Text("desc"),
            r.Text("hintImage"), r.Text("hintText"));
    }

    private static FreeLevelUpDesc ReadFreeLevelUpDescByRowIndex(int row)
    {
        var r = new TableRowReader(FreeLevelUpTable, row);
        return new FreeLevelUpDesc(r.Int("minus_level"), r.Int("freelevelup_chance"), r.Int("plus_level"));
    }

    /// <summary>
    /// Reads the same columns as ReadADItemsDescByRowIndex but from the free-drop table, so the two
    /// record types stay separate.
    /// </summary>
    private static FreeItemsDesc ReadFreeItemsDescByRowIndex(int row)
    {
        var r = new TableRowReader(FreeItemsTable, row);
        return new FreeItemsDesc(r.Int("id"), r.IntList("random_level_0", 2), r.IntList("random_weight_0", 2));
    }

    private static OfflineRewardDesc ReadOfflineRewardDescByRowIndex(int row)
    {
        var r = new TableRowReader(OfflineRewardTable, row);
        return new OfflineRewardDesc(r.Int("min_time"), r.Int("max_time"), r.Float("revenue_multiple"));
    }

    private static EffectDesc ReadEffectDescByRowIndex(int row)
    {
        var r = new TableRowReader(EffectTable, row);
        return new EffectDesc(r.Int("id"), r.Text("Name"), r.Text("Debug"));
    }

    private static HintDesc ReadHintDescByRowIndex(int row)
    {
        var r = new TableRowReader(HintTable, row);
        return new HintDesc(r.Int("id"), r.Int("type"), r.Int("num"), r.Text("icon"), r.Text("text"));
    }

    /// <summary>
    /// level_up_reward is read as a decimal, like the gold amounts of the car table, while
    /// reward_diamond is a plain int.
    /// </summary>
    private static UserLevelDataDesc ReadUserLevelDataDescByRowIndex(int row)
    {
        var r = new TableRowReader(UserLevelTable, row);
        return new UserLevelDataDesc(r.Int("user_level"), r.Int("level_up_exp"), r.Int("max_plane"), r.Decimal("level_up_reward"),
            r.Int("reward_diamond"));
    }
}
