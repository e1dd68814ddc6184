#!/usr/bin/env bash
# The title and the tutorial in a real window (Xvfb), against the game's own server on a free port: the title
# waits for the server's time, Enter presses the play button, then a short mouse swipe to the left, the right
# arrow and the wheel each turn a page, the left arrow turns one back, and Esc leaves for the home.
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v xvfb-run >/dev/null || { echo "xvfb-run is missing (apt-get install xvfb xauth)"; exit 1; }
command -v xdotool >/dev/null || { echo "xdotool is missing"; exit 1; }

dll=src/Mogurin.Desktop/bin/Debug/net10.0/Mogurin.dll
[ -f "$dll" ] || dotnet build src/Mogurin.Desktop/Mogurin.Desktop.csproj -v q -nologo >/dev/null
dotnet build src/Mogurin.Server/Mogurin.Server.csproj -c Release -v q -nologo >/dev/null
work=$(mktemp -d)
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
dotnet src/Mogurin.Server/bin/Release/net10.0/Mogurin.Server.dll --Server:Port="$port" --Server:DataFolder="$work/server" >"$work/server.log" 2>&1 &
server=$!
trap 'kill "$server" 2>/dev/null; wait "$server" 2>/dev/null; rm -rf "$work"' EXIT

cat > "$work/boot.sh" <<'INNER'
set -u
dll=$1; work=$2; port=$3
MOGURIN_SERVER_URL="http://127.0.0.1:$port/api/index.php" dotnet "$dll" --data-dir "$work/data" </dev/null >"$work/game.log" 2>&1 &
pid=$!
wid=""
for _ in $(seq 1 60); do
    wid=$(xwininfo -root -tree 2>/dev/null | grep -F '"ポムラビのモグリン"' | awk '{print $1}')
    [ -n "$wid" ] && break
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.5
done
[ -n "$wid" ] || { echo "no window appeared"; cat "$work/game.log"; kill "$pid" 2>/dev/null; exit 1; }
. tests/extra/lib/window-size.sh && settle_window_size "$wid"
read -r ww wh < <(xwininfo -id "$wid" | awk '/Width:/ {w=$2} /Height:/ {h=$2} END {print w, h}')
at() { awk -v x="$1" -v y="$2" -v w="$ww" -v h="$wh" 'BEGIN { s = h / 1136; ox = (w - 640 * s) / 2; printf "%d %d", ox + x * s, (1136 - y) * s }'; }
# Each step waits for the game to say it happened (the n-th time a line appears), so a slow machine is only slower.
wait_for() { local want=${2:-1}; for _ in $(seq 1 150); do [ "$(grep -cF "$1" "$work/game.log")" -ge "$want" ] && return 0; sleep 0.2; done
             echo "never saw: $1 (x$want)"; cat "$work/game.log"; kill "$pid"; exit 1; }
wait_for "Startup: ready"
xdotool windowfocus "$wid"; sleep 0.3
xdotool key --window "$wid" Return
wait_for "Tutorial: page 1/"
# A short stroke to the left across the picture, one step every 30 ms.
xdotool mousemove --window "$wid" $(at 420 700); sleep 0.2
xdotool mousedown 1
for x in 410 400 390 380 370 360; do xdotool mousemove --window "$wid" $(at $x 700); sleep 0.03; done
xdotool mouseup 1
wait_for "Tutorial: page 2/"
xdotool key --window "$wid" Right
wait_for "Tutorial: page 3/"
xdotool mousemove --window "$wid" $(at 320 700); xdotool click --window "$wid" 5
wait_for "Tutorial: page 4/"
xdotool key --window "$wid" Left
wait_for "Tutorial: page 3/" 2
echo "pages: a swipe, the arrows and the wheel turned them"
xdotool key --window "$wid" Escape
sleep 3; grep -F "Exception" "$work/game.log" && { echo "an exception was logged"; kill "$pid"; exit 1; }
kill -TERM "$pid"
for _ in $(seq 1 40); do kill -0 "$pid" 2>/dev/null || break; sleep 0.25; done
if kill -0 "$pid" 2>/dev/null; then echo "the game did not quit on TERM"; kill -KILL "$pid"; exit 1; fi
INNER
for _ in $(seq 100); do (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && break; sleep 0.1; done
xvfb-run -a -s "-screen 0 1920x1080x24" bash "$work/boot.sh" "$dll" "$work" "$port" </dev/null
echo "title and tutorial under Xvfb: ok"
