namespace Menu;

/// <summary>The home's tabs, in the order of the bottom bar; <see cref="END"/> means no tab (forces a rebuild).</summary>
public enum MENU { HOME = 0, QUEST = 1, MENU = 2, SHOP = 3, ZUKAN = 4, ETC = 5, END = 6 }
