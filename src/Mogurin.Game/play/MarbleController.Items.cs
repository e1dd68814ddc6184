using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

// Weapons launched by served chains and used items; the item trigger and its clearing.
public sealed partial class MarbleController
{
    /// <summary>Level of the equipped dish of type <paramref name="t"/>.</summary>
    public static int equippedLevel(int t)
    {
        var units = BackupData.data?.units;
        var param = BackupData.param;
        if (units == null || param == null) return 0;
        int id = t * Share.MARBLE_MAX + param.unit[t];
        return id >= 0 && id < units.Length && units[id] != null ? units[id].level : 0;
    }

    /// <summary>Scale of each weapon of a chain of <paramref name="max"/> pieces: 1.0 for 3, +0.2 per extra piece.</summary>
    public static float weaponScale(int max) => (max - 3) * 0.2f + 1;

    /// <summary>Weapons of higher-level dishes fly up faster.</summary>
    public static float weaponGravity(int level) => -2 - (3 * level) / 100;

    public void generateWeapons(int x, int y, int no, int max)
    {
        if (max < 3) return;
        int v = gridName[x, y] - 1;
        if (v < 0) return;
        int t = v & 0xff;
        int level = equippedLevel(t);
        float s = weaponScale(max);
        var c = positionalCordinates[x, y];
        var go = parking.Take(MarbleWeapons[t], new Vector3(c.X, c.Y, 1 - no / s));
        if (go == null) return;
        go.name = NumberText.Of(t);
        go.transform.localScale = new Vector3(s, s, s);
        var body = go.GetComponent<Rigidbody2D>();
        if (body != null) body.gravityScale = weaponGravity(level);
        dressWeapon(go, t);
    }

    public void generateItemWeapons(int x, int y, int name)
    {
        var c = positionalCordinates[x, y];
        var go = parking.Take(MarbleWeapons[name], new Vector3(c.X, c.Y, 1));
        if (go == null) return;
        go.name = NumberText.Of(name + Globals.FLAG_ITEM);
        go.transform.localScale = Vector3.One;
        dressWeapon(go, name);
    }

    /// <summary>Finished weapons of this board wait here for the next launch.</summary>
    internal readonly Parking parking = new();

    private void dressWeapon(GameObject go, int t)
    {
        var bullet = go.GetComponent<Bullet>();
        if (bullet != null)
        {
            bullet.explosion = MarbleExplosionTemplates[t];
            bullet.parking = parking;
            bullet.template = MarbleWeapons[t];
        }
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr != null && spriteWeapon[t] != null) sr.sprite = spriteWeapon[t];
    }

    /// <summary>Skill number drawn when an item is used: a group of three per rank, a longer best chain opens more of it.</summary>
    public static int drawSkill(int rank, int chain)
    {
        int a = App.Random.Range(0, rank + 1);
        int w = chain < 10 ? 1 : chain <= 14 ? 2 : 3;
        return App.Random.Range(3 * a, 3 * a + w);
    }

    private void triggerItem()
    {
        int k = drawSkill(NandemoStatus.getLevel(), Globals.chain);
        if (BackupData.param != null) Share.setFlag(k, BackupData.param.skill, false);
        var cut = showCutIn();
        var usagi = cut?.transform.Find("Usagi");
        if (usagi != null && k < CutInSprite.Length)
        {
            var img = usagi.gameObject.GetComponent<Image>();
            if (img != null) img.sprite = CutInSprite[k];
            var sr = usagi.gameObject.GetComponent<SpriteRenderer>();
            if (sr != null) sr.sprite = CutInSprite[k];
        }
        Globals.countHalt = 60;
        SoundManager.Instance?.PlaySE(Globals.SE_ITEM);
        isUsingItem = true;
    }

    // One cut-in for the scene, built with it and shown again by every item (one plays out before the next item).
    private GameObject cutIn;

    private void warmCutIn()
    {
        if (_canvas != null) ShownAgain.Warm(ref cutIn, CutInTemplate, _canvas.transform);
    }

    private GameObject showCutIn() => ShownAgain.Show(ref cutIn, CutInTemplate, _canvas != null ? _canvas.transform : null);

    public void procItem()
    {
        if (!checkFull()) return;
        if (capturedBuffer.Count > 0)
        {
            foreach (var c in capturedBuffer)
            {
                int b = gridName[c.x, c.y] & 0xff;
                gridName[c.x, c.y] &= ~Globals.FLAG_ITEM;
                int t = b - 1;
                for (int y = 0; y < Globals.GRID_COL; y++)
                    for (int x = 0; x < Globals.GRID_ROW; x++)
                        if (gridName[x, y] == b && vanishMarble(x, y, true))
                            generateItemWeapons(x, y, t);
            }
            fallMarbles();
            Globals.skills += 1;
            changed = true;
            capturedBuffer.Clear();
        }
        // A finger already lifted frees the board at once, so a chain may start while the refill rises.
        if (!PadController.padMove) isUsingItem = false;
    }
}
