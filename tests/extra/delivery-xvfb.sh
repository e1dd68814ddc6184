#!/usr/bin/env bash
# The delivery map in a real window (Xvfb): a mouse drag walks the road one stage and it glides to rest there,
# the wheel and the arrow keys walk it, and a swipe of the area strip across two banners moves one area.
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v xvfb-run >/dev/null || { echo "xvfb-run is missing (apt-get install xvfb xauth)"; exit 1; }
command -v xdotool >/dev/null || { echo "xdotool is missing"; exit 1; }

dll=src/Mogurin.Desktop/bin/Debug/net10.0/Mogurin.dll
dotnet build src/Mogurin.Desktop/Mogurin.Desktop.csproj -v q -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

cat > "$work/map.sh" <<'INNER'
set -u
dll=$1; work=$2
dotnet "$dll" --scene Menu --tab QUEST --save tests/fixtures/saves/delivery-area1.json --data-dir "$work/data" </dev/null >"$work/game.log" 2>&1 &
pid=$!
game_log=$work/game.log
. tests/extra/lib/game-window.sh && find_game_window
wait_for "Delivery: map ready on stage 4" 1
wait_for "Scene shown: Menu" 1   # the map takes no drag while the home fades in
xdotool windowfocus --sync "$wid" 2>/dev/null || true
# Drag the road a stage to the left (the map walks right): press on the map, slide 200 design px, let go.
xdotool mousemove --window "$wid" $(at 420 420); sleep 0.2
xdotool mousedown 1; sleep 0.1
for x in 400 370 340 310 280 250 220; do xdotool mousemove --window "$wid" $(at $x 420); sleep 0.05; done
xdotool mouseup 1
wait_for "Delivery: rests on stage 5" 1
echo "drag: the map glided to rest on stage 5"
# The wheel over the map walks back one stage, the right arrow key on again.
xdotool mousemove --window "$wid" $(at 320 420); sleep 0.2
xdotool click 4
wait_for "Delivery: rests on stage 4" 1
xdotool key Right
wait_for "Delivery: rests on stage 5" 2
echo "wheel and keys: one stage each"
# A swipe of the area strip across two banners: one area on.
xdotool mousemove --window "$wid" $(at 520 898); sleep 0.2
xdotool mousedown 1; sleep 0.1
for x in 480 420 360 300 240 180 120 60 10; do xdotool mousemove --window "$wid" $(at $x 898); sleep 0.05; done
xdotool mouseup 1
wait_for "Delivery: area 2" 1
sleep 1
if [ "$(seen "Delivery: area 3")" -ne 0 ]; then echo "the swipe moved two areas"; kill "$pid"; exit 1; fi
echo "strip: a long swipe moved one area"
quit_game
INNER
xvfb-run -a -s "-screen 0 1920x1080x24" bash "$work/map.sh" "$dll" "$work" </dev/null
echo "delivery map under Xvfb: ok"
