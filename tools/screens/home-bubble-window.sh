#!/usr/bin/env bash
# docs/screens/home-bubble.png from the real window under Xvfb: three taps on a table dish (xdotool), then F12.
# Run as: xvfb-run -a -s "-screen 0 800x1000x24" tools/screens/home-bubble-window.sh
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
dotnet build src/Mogurin.Desktop/Mogurin.Desktop.csproj -c Release -v q -nologo >/dev/null
data=$(mktemp -d)
src/Mogurin.Desktop/bin/Release/net10.0/Mogurin --data-dir "$data" --scene Menu --save tests/fixtures/saves/mid-game.json --seed 4 >/dev/null 2>&1 &
game=$!
trap 'kill $game 2>/dev/null; rm -rf "$data"' EXIT
for _ in $(seq 60); do win=$(xdotool search --pid $game 2>/dev/null | head -1 || true); [ -n "$win" ] && break; sleep 0.5; done
sleep 4
eval "$(xdotool getwindowgeometry --shell "$win")"
# design pixels (origin bottom-left) to window pixels, through the letterbox
to_window() { awk -v W="$WIDTH" -v H="$HEIGHT" -v x="$1" -v y="$2" 'BEGIN {
    r = H / W; if (r < 1.775) { s = H / 1136; x0 = (W - 640 * s) / 2; y0 = 0 } else { s = W / 640; x0 = 0; y0 = (H - 1136 * s) / 2 }
    printf "%d %d\n", x0 + x * s, H - y0 - y * s }'; }
read -r X Y <<< "$(to_window 270 460)"
for _ in 1 2 3; do xdotool mousemove --window "$win" "$X" "$Y" click 1; sleep 0.7; done
xdotool key --window "$win" F12
sleep 1.5
shot=$(ls "$data"/screenshots/*.png | head -1)
pngquant --quality 65-95 --speed 1 --strip --force --output docs/screens/home-bubble.png "$shot"
echo "docs/screens/home-bubble.png $(stat -c %s docs/screens/home-bubble.png) bytes"
