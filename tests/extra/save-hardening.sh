#!/usr/bin/env bash
# The real game on saves that used to stop it: a data folder that cannot be written (the game starts, offers to
# play without saving, and changes nothing on disk), and a save whose texts have short or broken arrays (the game
# mends them, keeps the originals, plays, and a finished game's result is saved).
set -euo pipefail
cd "$(dirname "$0")/../.."
. .ci/apt-ensure.sh
apt_ensure python3 >/dev/null || true
command -v python3 >/dev/null || { echo "python3 is missing (it reads the save file)"; exit 1; }

dotnet build src/Mogurin.Desktop/Mogurin.Desktop.csproj -v q -nologo >/dev/null
dll=src/Mogurin.Desktop/bin/Debug/net10.0/Mogurin.dll
work=$(mktemp -d)
mounted=""
cleanup() {
    [ -n "$mounted" ] && umount "$mounted" 2>/dev/null
    chmod -R u+w "$work" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT
game() { env -u DISPLAY -u WAYLAND_DISPLAY dotnet "$dll" --verbose "$@" </dev/null; }
listing() { (cd "$1" && find . -printf '%p %s %m\n' | sort && find . -type f -exec sha256sum {} + | sort); }

echo "-- a data folder that cannot be written"
game --scene Play --seed 3 --data-dir "$work/ro-src" --screenshot "$work/first.png" --frames 2 >/dev/null
ro="$work/ro"
mkdir -p "$ro"
if [ "$(id -u)" -eq 0 ] && mount --bind "$work/ro-src" "$ro" 2>/dev/null && mount -o remount,bind,ro "$ro" 2>/dev/null; then
    mounted="$ro"                       # root writes through folder modes: a read-only mount it cannot
else
    [ -n "$(findmnt -n "$ro" 2>/dev/null)" ] && umount "$ro"
    rmdir "$ro"; ro="$work/ro-src"; chmod -R a-w "$ro"
fi
if touch "$ro/probe" 2>/dev/null; then
    rm -f "$ro/probe"
    echo "read-only folder: skipped (root without the right to mount cannot make a folder it cannot write)"
else
    before=$(listing "$ro")
    game --scene Play --seed 3 --data-dir "$ro" --screenshot "$work/ro.png" --frames 60 >"$work/ro.log" 2>&1 \
        || { echo "the game did not run on a read-only folder"; cat "$work/ro.log"; exit 1; }
    [ -s "$work/ro.png" ] || { echo "no picture from the read-only run"; exit 1; }
    grep -q "Cannot open the save file" "$work/ro.log" || { echo "the refusing folder was not reported"; cat "$work/ro.log"; exit 1; }
    [ "$before" = "$(listing "$ro")" ] || { echo "the read-only folder changed"; diff <(echo "$before") <(listing "$ro"); exit 1; }
    echo "read-only folder: the game started, reported it, and changed nothing"
fi

echo "-- a save with short arrays"
short="$work/short"
mkdir -p "$short"
python3 - "$short/save.db" <<'PY'
import json, sqlite3, sys
c = sqlite3.connect(sys.argv[1])
c.execute("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID")
param = {"coin": 10, "unit": [3], "reserve": [0, 0], "stageFlag": [1], "flag": None, "area": 40, "volumeMusic": 5}
data = {"units": [{"isGet": True, "level": 2147483647}, None, {"level": -5}]}
c.execute("INSERT INTO kv VALUES ('GAMEPARAM', ?)", (json.dumps(param),))
c.execute("INSERT INTO kv VALUES ('GAMEDATA', ?)", (json.dumps(data),))
c.commit()
PY
game --scene Play --autoplay --seed 7 --data-dir "$short" --screenshot "$work/short-play.png" --frames 700 >"$work/short-play.log" 2>&1 \
    || { echo "the play scene did not run on the short save"; cat "$work/short-play.log"; exit 1; }
grep -q "GAMEPARAM was repaired" "$work/short-play.log" || { echo "the parameters were not mended"; cat "$work/short-play.log"; exit 1; }
grep -q "Play: served" "$work/short-play.log" || { echo "no chain was served on the mended save"; cat "$work/short-play.log"; exit 1; }
if grep -q "Exception" "$work/short-play.log"; then echo "the play scene threw"; grep -m3 -A3 "Exception" "$work/short-play.log"; exit 1; fi
# A finished home play through the result screen, which pays and counts the game and saves.
game --scene Result --autoplay --seed 7 --data-dir "$short" --screenshot "$work/short-result.png" --frames 900 >"$work/short-result.log" 2>&1 \
    || { echo "the result scene did not run on the mended save"; cat "$work/short-result.log"; exit 1; }
python3 - "$short/save.db" <<'PY'
import json, sqlite3, sys
c = sqlite3.connect(sys.argv[1])
kv = dict(c.execute("SELECT key, value FROM kv"))
p, d = json.loads(kv["GAMEPARAM"]), json.loads(kv["GAMEDATA"])
problems = []
if p["reserve"][4] != 1: problems.append("play count %r, not 1" % p["reserve"][4])
if p["coin"] <= 10: problems.append("coins %r were not paid" % p["coin"])
for name, n in (("unit", 4), ("reserve", 128), ("stageFlag", 1024), ("flag", 32)):
    if len(p[name]) != n: problems.append("%s has %d entries" % (name, len(p[name])))
if len(d["units"]) != 2000 or any(u is None for u in d["units"]): problems.append("dish records not whole")
if not any(k.startswith("GAMEPARAM.repaired.") for k in kv): problems.append("the original parameters were not kept")
if problems: sys.exit("; ".join(problems))
PY
echo "short arrays: mended, played, and the finished game saved"
