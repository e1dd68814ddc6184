// Sound indices of each scene: positions in that scene's music, effect and voice lists
// (assets/Sounds/sounds.tsv orders the lists this way). The scenes add the rest of their Globals elsewhere.

namespace Startup
{
    public static partial class Globals
    {
        public const int BGM = 0;
        public const int SE_TAP = 0;
        public const int SE_CANCEL = 1;
        public const int SE_POPUP = 2;
    }
}

namespace Menu
{
    public static partial class Globals
    {
        public const int BGM = 0;
        public const int BGM_GATYA = 1;
        public const int BGM_GATYA_1 = 2;
        public const int BGM_GATYA_5 = 3;
        public const int BGM_GATYA_10 = 4;
        public const int BGM_RANKUP = 5;

        public const int SE_TAP = 0;
        public const int SE_CANCEL = 1;
        public const int SE_POPUP = 2;
        public const int SE_GATYA_PUT = 3;
        public const int SE_GATYA_OPEN = 4;
        public const int SE_GATYA_N = 5;
        public const int SE_GATYA_R = 6;
        public const int SE_GATYA_SR = 7;
        public const int SE_CLEAR = 8;
        public const int SE_MENU = 9;
        public const int SE_MOVE = 10;
        public const int SE_STAGESELECT = 11;
        public const int SE_MARUCOIN = 12;
        /// <summary>First of the twelve dish voices, at 13 + rarity × 4 + type.</summary>
        public const int SE_MENU_0 = 13;
        public const int SE_MENU_END = 24;
    }
}

namespace Play
{
    public static partial class Globals
    {
        public const int BGM = 0;

        public const int SE_PLAY_FLY = 0;
        public const int SE_PLAY_HIT = 1;
        public const int SE_PLAY_PUSH = 2;
        public const int SE_PLAY_SELECT = 3;
        /// <summary>First note of the rising chain scale; eight notes up to <see cref="SE_PLAY_DO_HIGH"/>.</summary>
        public const int SE_PLAY_DO = 4;
        public const int SE_PLAY_DO_HIGH = 11;
        public const int SE_TAP = 12;
        public const int SE_CANCEL = 13;
        public const int SE_POPUP = 14;
        public const int SE_ITEM = 15;
        public const int SE_COUNTDOWN = 16;
        public const int SE_COINBOY = 17;
    }
}

namespace Result
{
    public static partial class Globals
    {
        public const int BGM = 0;
        public const int SE_TAP = 0;
        public const int SE_CANCEL = 1;
        public const int SE_POPUP = 2;
        public const int SE_NEWRECORD = 3;
        public const int SE_LEVELUP = 4;
    }
}

namespace Tutorial
{
    public static partial class Globals
    {
        public const int BGM_TUTRIAL = 0;
        public const int BGM_DELIVERY = 1;
        public const int SE_TAP = 0;
        public const int SE_CANCEL = 1;
        public const int SE_POPUP = 2;
        public const int SE_PAGE = 3;
    }
}

namespace MovieAD
{
    /// <summary>The video scene plays no sound of its own; its shared state joins this class.</summary>
    public static partial class Globals
    {
    }
}
