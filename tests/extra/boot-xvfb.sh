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
game_log=$work/game.log
. tests/extra/lib/game-window.sh && find_game_window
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
wait_for "Scene shown: Menu"
grep -F "Exception" "$work/game.log" && fail "an exception was logged"
quit_game
INNER
for _ in $(seq 100); do (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && break; sleep 0.1; done
xvfb-run -a -s "-screen 0 1920x1080x24" bash "$work/boot.sh" "$dll" "$work" "$port" </dev/null
echo "title and tutorial under Xvfb: ok"
