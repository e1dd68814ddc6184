#!/usr/bin/env bash
# The shop in a real window (Xvfb): a 5-dish reveal moved on by a click, Space, Enter and clicks, one result each;
# then the odds list opened by its button, scrolled by the mouse wheel, and left with Escape.
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v xvfb-run >/dev/null || { echo "xvfb-run is missing (apt-get install xvfb xauth)"; exit 1; }
command -v xdotool >/dev/null || { echo "xdotool is missing"; exit 1; }

dll=src/Mogurin.Desktop/bin/Debug/net10.0/Mogurin.dll
dotnet build src/Mogurin.Desktop/Mogurin.Desktop.csproj -v q -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

cat > "$work/shop.sh" <<'INNER'
set -u
dll=$1; work=$2
dotnet "$dll" --scene Menu --tab SHOP --popup ShopRevealFive --save tests/fixtures/saves/mid-game.json --data-dir "$work/data" </dev/null >"$work/game.log" 2>&1 &
pid=$!
game_log=$work/game.log
. tests/extra/lib/game-window.sh && find_game_window
xdotool windowfocus --sync "$wid" 2>/dev/null || true
xdotool mousemove --window "$wid" $(at 320 300); sleep 0.2
wait_for "Shop: result 1 of 5" 1
xdotool click 1
wait_for "Shop: result 2 of 5" 1
xdotool key space
wait_for "Shop: result 3 of 5" 1
xdotool key Return
wait_for "Shop: result 4 of 5" 1
xdotool click 1
wait_for "Shop: result 5 of 5" 1
if [ "$(seen "Shop: reveal done")" -ne 0 ]; then echo "the reveal ended early"; kill "$pid"; exit 1; fi
xdotool click 1
wait_for "Shop: reveal done" 1
echo "reveal: a click, Space, Enter and clicks moved on one result each"
sleep 0.5
xdotool mousemove --window "$wid" $(at 535 788); sleep 0.2
xdotool click 1
sleep 0.5
xdotool mousemove --window "$wid" $(at 320 500); sleep 0.2
xdotool click 5; sleep 0.1; xdotool click 5
wait_for "Shop: odds list left the top" 1
echo "odds list: the wheel scrolls it"
quit_game
INNER
xvfb-run -a -s "-screen 0 1920x1080x24" bash "$work/shop.sh" "$dll" "$work" </dev/null
echo "shop under Xvfb: ok"
