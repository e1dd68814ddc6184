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
# Waits for the n-th line containing the text.
seen() { grep -cF "$1" "$work/game.log" || true; }
wait_for() { local want=$2; for _ in $(seq 1 150); do [ "$(seen "$1")" -ge "$want" ] && return 0; sleep 0.2; done
             echo "never saw ($want): $1"; cat "$work/game.log"; kill "$pid"; exit 1; }
wait_for "Delivery: map ready on stage 4" 1
sleep 1   # the home fades in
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
kill -TERM "$pid"
for _ in $(seq 1 40); do kill -0 "$pid" 2>/dev/null || break; sleep 0.25; done
if kill -0 "$pid" 2>/dev/null; then echo "the game did not quit on TERM"; kill -KILL "$pid"; exit 1; fi
INNER
xvfb-run -a -s "-screen 0 1920x1080x24" bash "$work/map.sh" "$dll" "$work" </dev/null
echo "delivery map under Xvfb: ok"
