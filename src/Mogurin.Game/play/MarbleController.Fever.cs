using Mogurin;
using Mogurin.Runtime;

namespace Play;

// The fever cycle: a full gauge switches the board to the hexagon layout for a while, then back.
public sealed partial class MarbleController
{
    /// <summary>The due layout switch; runs only with no chain drawn, a full board and time left.</summary>
    private void switchLayout()
    {
        bool fever;
        if (Globals.isFever)
        {
            SoundManager.Instance?.PlayBGM(Globals.musicBattle, true);
            hideBackground();
            if (!Globals.isFreePlay) makeBackground(0);
            fever = false;
        }
        else
        {
            SoundManager.Instance?.PlayBGM(Globals.musicFever, true);
            scriptHDU?.showFever();
            hideBackground();
            makeBackground(Globals.isFreePlay ? 2 : 1);
            fever = true;
        }
        Globals.isFever = hexagon = fever;
        feverReady = false;
        Share.inputDisable = false;
        CalculationOfPosition();
        shiftMarbles();
        BoardFrame.current?.showLayout(hexagon);
    }

    // Each layout's background is built once and switched off while the other shows.
    private GameObject[] backgrounds;

    private void makeBackground(int index)
    {
        backgrounds ??= new GameObject[_templateBg.Length];
        bg = backgrounds[index];
        if (EngineObject.Alive(bg))
        {
            bg.SetActive(true);
            return;
        }
        bg = backgrounds[index] = Templates.Instantiate(_templateBg[index]);
        if (index == 0 && bg != null)
        {
            int area = BackupData.param?.area ?? 0;
            var sr = bg.GetComponent<SpriteRenderer>();
            if (sr != null && _spriteArea.Length > 0) sr.sprite = _spriteArea[Math.Clamp(area, 0, _spriteArea.Length - 1)];
        }
    }

    private void hideBackground()
    {
        if (bg != null) bg.SetActive(false);
        bg = null;
    }

    /// <summary>The fever's background built ahead, switched off, with the scene.</summary>
    private void warmFeverBackground()
    {
        var keep = bg;
        makeBackground(Globals.isFreePlay ? 2 : 1);
        bg?.SetActive(false);
        bg = keep;
    }

    private void feverGauge()
    {
        if (!Globals.isFever)
        {
            if (Globals.tamaCount >= Globals.TAMA_FEVER && !feverReady)
            {
                feverReady = true;
                feverCounter = 0;
                Globals.fevers += 1;
                Share.inputDisable = true;
            }
            return;
        }
        feverCounter += 1;
        if (feverCounter >= Globals.frameFever && !isDuringCapture)
        {
            Globals.tamaCount = 0;
            scriptHDU?.setFever(0, Globals.TAMA_FEVER);
            feverReady = true;
            feverCounter = 0;
            Share.inputDisable = true;
        }
        else
        {
            if (feverCounter > Globals.frameFever) feverCounter = (int)Globals.frameFever;
            scriptHDU?.setFever(Globals.frameFever - feverCounter, Globals.frameFever);
        }
    }
}
