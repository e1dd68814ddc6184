using SkiaSharp;

namespace Mogurin.AssetGen;

/// <summary>Recipe names used in pictures.tsv, each bound to the drawing routine that makes the picture.</summary>
public static class Recipes
{
    static readonly Dictionary<string, Action<SKCanvas, Args, Ctx>> table = new(StringComparer.Ordinal)
    {
        // dishes and items
        ["dish"] = Art.Dish,
        ["item"] = Art.Item,
        ["itemshine"] = Art.ItemShine,
        ["rare"] = Art.RareBadge,
        ["typetag"] = Art.TypeTag,
        ["ticketbig"] = Art.TicketBig,
        // board
        ["boardframe"] = Art.BoardFrame,
        ["cell"] = Art.Cell,
        ["cellhex"] = Art.CellHex,
        ["mark"] = Art.Mark,
        ["dot"] = Art.Dot,
        ["line"] = Art.Line,
        // scenes
        ["bgarea"] = Art.BgArea,
        ["bgfever"] = Art.BgFever,
        ["bghomefever"] = Art.BgHomeFever,
        ["bghome"] = Art.BgHome,
        ["scenery"] = Art.Scenery,
        ["scenerymask"] = Art.SceneryMask,
        ["table"] = Art.Table,
        ["loading"] = Art.Loading,
        // HUD and panels
        ["timerback"] = Art.TimerBack,
        ["timerfill"] = Art.TimerFill,
        ["plate"] = Art.Plate,
        ["combo"] = Art.Combo,
        ["bestplate"] = Art.BestPlate,
        ["frogbadge"] = Art.FrogBadge,
        ["roundbutton"] = Art.RoundButton,
        ["barframe"] = Art.BarFrame,
        ["barfill"] = Art.BarFill,
        ["star"] = Art.StarIcon,
        ["announce"] = Art.AnnounceRibbon,
        ["mission"] = Art.Mission,
        ["panel"] = Art.PanelPic,
        ["button"] = Art.ButtonPic,
        // banners and effects
        ["banner"] = Art.Banner,
        ["count"] = Art.Count,
        ["hint"] = Art.Hint,
        ["explode"] = Art.Explode,
        ["puff"] = Art.Puff,
        ["cloud"] = Art.CloudPic,
        ["emoji"] = Art.EmojiPic,
        ["sparkle"] = Art.SparklePic,
        ["heart"] = Art.HeartPic,
        ["levelup"] = Art.LevelUp,
        ["burstlabel"] = Art.BurstLabel,
        ["jackpot"] = Art.Jackpot,
        // actors
        ["cook"] = Art.Cook,
        ["frog"] = Art.Frog,
        ["sweat"] = Art.Sweat,
        ["guest"] = Art.Guest,
        ["boss"] = Art.Boss,
        ["bossdown"] = Art.BossDown,
        ["cutin"] = Art.CutIn,
        ["disc"] = Art.DiscIcon,
        // generic ui
        ["coin"] = Art.Coin,
        ["dp"] = Art.DpIcon,
        ["pill"] = Art.PillLabel,
        ["arrow"] = Art.Arrow,
        ["close"] = Art.Close,
        ["bubble"] = Art.Bubble,
        ["ribbon"] = Art.Ribbon,
        ["logo"] = Art.Logo,
        ["bar"] = Art.BarPic,
        ["tab"] = Art.Tab,
        ["homeroom"] = Art.HomeRoom,
        ["areabanner"] = Art.AreaBanner,
        ["gacha"] = Art.Gacha,
        // home
        ["dance"] = Art.Dance,
        ["cloth"] = Art.Cloth,
        ["promobanner"] = Art.PromoBanner,
        ["building"] = Art.Building,
        ["coinpile"] = Art.CoinPile,
        ["halfstar"] = Art.HalfStar,
        // title, tutorial and picture-book pages
        ["page"] = Art.PagePicture,
        ["pagebg"] = Art.PageBackground,
        ["pagebanner"] = Art.PageBanner,
        ["titlebg"] = Art.TitleBackground,
        ["bigcook"] = Art.BigCook,
        ["cookface"] = Art.CookFace,
        // deliveries and the dish tab
        ["maplayer"] = Art.MapLayer,
        ["questroad"] = Art.QuestRoad,
        ["questbase"] = Art.QuestBase,
        ["questlock"] = Art.QuestLock,
        ["questbubble"] = Art.QuestBubble,
        ["questclear"] = Art.QuestClear,
        ["questrank"] = Art.QuestRank,
        ["questtrophy"] = Art.QuestTrophy,
        ["queststar"] = Art.QuestStar,
        ["questusagi"] = Art.QuestUsagi,
        ["dishtile"] = Art.DishTile,
        ["equiptag"] = Art.EquipTag,
        ["dishwall"] = Art.DishWall,
        ["dishsecret"] = Art.DishSecret,
        ["dishtypetab"] = Art.DishTypeTab,
        ["dishpanelbox"] = Art.DishPanelBox,
        ["setmenurow"] = Art.SetMenuRow,
    };

    public static bool Has(string name) => table.ContainsKey(name);

    public static void Draw(string name, SKCanvas c, Args a, Ctx ctx) => table[name](c, a, ctx);
}
