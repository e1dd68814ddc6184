#!/usr/bin/env bash
# The device change in a real window (Xvfb) against the game's own server: the popup's copy button and Ctrl+C put
# this phone's code on the X clipboard, an old phone's code pasted with Ctrl+V (with spaces around it) is loaded by
# the load button, and the save file then holds the old phone's object id and save.
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v xvfb-run >/dev/null || { echo "xvfb-run is missing (apt-get install xvfb xauth)"; exit 1; }
command -v xdotool >/dev/null || { echo "xdotool is missing"; exit 1; }
command -v xclip >/dev/null || { echo "xclip is missing"; exit 1; }

dll=src/Mogurin.Desktop/bin/Debug/net10.0/Mogurin.dll
server_dll=src/Mogurin.Server/bin/Debug/net10.0/Mogurin.Server.dll
dotnet build src/Mogurin.Desktop/Mogurin.Desktop.csproj -v q -nologo >/dev/null
dotnet build src/Mogurin.Server/Mogurin.Server.csproj -v q -nologo >/dev/null
work=$(mktemp -d)
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
dotnet "$server_dll" --Server:Port="$port" --Server:DataFolder="$work/server" --Logging:LogLevel:Default=Warning >"$work/server.log" 2>&1 &
server=$!
trap 'kill "$server" 2>/dev/null; wait "$server" 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 100); do curl -sf "http://127.0.0.1:$port/health" >/dev/null 2>&1 && break; sleep 0.1; done

# The old phone's object: a fixture save, whose file is already the object's two fields.
saved=$(curl -sf -X POST "http://127.0.0.1:$port/parse/classes/GAMEDATA" \
    -H "X-Parse-Application-Id: mogurin" -H "X-Parse-REST-API-Key: mogurin-local-rest-key" -H "Content-Type: application/json" \
    -d @tests/fixtures/saves/mid-game.json | python3 -c 'import json, sys; print(json.load(sys.stdin)["objectId"])')
code=$(printf '%s' "$saved" | tr 'lI' '@.')

cat > "$work/change.sh" <<'INNER'
set -u
dll=$1; work=$2; port=$3; code=$4
MOGURIN_SERVER_URL="http://127.0.0.1:$port/api/index.php" \
    dotnet "$dll" --scene Startup --popup PopupKisyuhen --data-dir "$work/data" </dev/null >"$work/game.log" 2>&1 &
pid=$!
game_log=$work/game.log
. tests/extra/lib/game-window.sh && find_game_window

wait_for "Device change: code shown" 1
wait_for "Startup: ready" 1
# No window manager here gives the window focus on a click, as a desktop would: the game reads input only when focused.
xdotool windowfocus --sync "$wid"
sleep 1   # the popup's opening bounce
xdotool mousemove --window "$wid" $(at 320 718); sleep 0.3; xdotool click 1
wait_for "Device change: code copied" 1
mine=$(xclip -o -selection clipboard)
[[ "$mine" =~ ^[0-9A-Za-z@.]{20}$ ]] || fail "the copy button put \"$mine\" on the clipboard"
[ "$mine" != "$code" ] || fail "this phone shows the old phone's code"
printf 'x' | xclip -selection clipboard; sleep 0.2
# Held as a hand holds it: Ctrl down over a few frames, then C.
xdotool keydown ctrl; sleep 0.2; xdotool key c; sleep 0.2; xdotool keyup ctrl
wait_for "Device change: code copied" 2
[ "$(xclip -o -selection clipboard)" = "$mine" ] || fail "Ctrl+C did not copy the code"
echo "copy: the button and Ctrl+C put this phone's code on the clipboard"

printf '  %s ' "$code" | xclip -selection clipboard; sleep 0.2
xdotool mousemove --window "$wid" $(at 320 523) click 1; sleep 0.3
xdotool key ctrl+v
wait_for "Device change: $(( ${#code} + 3 )) characters typed" 1
xdotool mousemove --window "$wid" $(at 320 423) click 1
wait_for "Device change: save loaded" 1
echo "paste: the old phone's code pasted with Ctrl+V and loaded"
kill -TERM "$pid"
for _ in $(seq 1 40); do kill -0 "$pid" 2>/dev/null || break; sleep 0.25; done
wait "$pid" 2>/dev/null || true
INNER
xvfb-run -a -s "-screen 0 1920x1080x24" bash "$work/change.sh" "$dll" "$work" "$port" "$code" </dev/null

python3 - "$work/data/save.db" "$saved" tests/fixtures/saves/mid-game.json <<'PY'
import json, sqlite3, sys
kv = dict(sqlite3.connect(sys.argv[1]).execute("SELECT key, value FROM kv"))
if kv.get("OBJECT_ID") != sys.argv[2]:
    sys.exit(f"the save file holds OBJECT_ID {kv.get('OBJECT_ID')!r}, not the old phone's")
want = json.loads(json.load(open(sys.argv[3]))["GAMEPARAM"])["coin"]
got = json.loads(kv["GAMEPARAM"])["coin"]
if got != want:
    sys.exit(f"the save file has {got} coins, the old phone {want}")
PY
echo "save: the file holds the old phone's object id and progress"
