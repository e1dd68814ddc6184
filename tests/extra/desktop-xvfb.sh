#!/usr/bin/env bash
# The desktop host with a real X server (Xvfb): a screenshot through a real window, and a windowed
# run that shows the title, sizes itself to the display, takes a click, typing and a paste,
# reports focus changes (not as the background), and quits cleanly on TERM; then a real mouse drag
# across three touching pieces of one dish in the play scene, which must be served as a chain.
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v xvfb-run >/dev/null || { echo "xvfb-run is missing (apt-get install xvfb xauth)"; exit 1; }

dll=src/Mogurin.Desktop/bin/Debug/net10.0/Mogurin.dll
[ -f "$dll" ] || dotnet build src/Mogurin.Desktop/Mogurin.Desktop.csproj -v q -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

png_size() { # prints "W H" from a PNG's header
    od -An -tu1 -j16 -N8 "$1" | awk '{ print $1*16777216+$2*65536+$3*256+$4, $5*16777216+$6*65536+$7*256+$8 }'
}

echo "-- screenshot through an X window"
xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$dll" --screenshot "$work/x.png" --frames 5 --data-dir "$work/data" </dev/null
[ "$(png_size "$work/x.png")" = "640 1136" ] || { echo "screenshot is $(png_size "$work/x.png"), not 640 1136"; exit 1; }

echo "-- windowed run"
cat > "$work/windowed.sh" <<'INNER'
set -u
dll=$1; work=$2
dotnet "$dll" --scene Gallery --data-dir "$work/data" </dev/null >"$work/game.log" 2>&1 &
pid=$!
found=""
for _ in $(seq 1 60); do
    if command -v xwininfo >/dev/null; then
        found=$(xwininfo -root -tree 2>/dev/null | grep -F '"ポムラビのモグリン"' || true)
        wid=$(echo "$found" | awk '{print $1}')
        [ -n "$found" ] && break
    elif [ "$_" -ge 10 ]; then found=unchecked; break
    fi
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.5
done
if [ -z "$found" ]; then echo "no window titled ポムラビのモグリン appeared"; cat "$work/game.log"; kill "$pid" 2>/dev/null; exit 1; fi
if [ "$found" != unchecked ]; then
    # It opens at SDL's default size and is resized a moment later; read it once it holds.
    . tests/extra/lib/window-size.sh && settle_window_size "$wid"
    found=$(xwininfo -root -tree 2>/dev/null | grep -F '"ポムラビのモグリン"' || true)
fi
echo "window: $found"
if [ "$found" != unchecked ]; then
    # 90% of a 1080-line display, with the design's aspect: 545x972.
    echo "$found" | grep -Eq ' 54[0-9]x97[0-9]\+' || { echo "unexpected window size"; kill "$pid"; exit 1; }
fi
if [ "$found" != unchecked ] && command -v xdotool >/dev/null && command -v xclip >/dev/null; then
    # Design pixels (origin bottom-left) to window pixels for this window size.
    read -r ww wh < <(xwininfo -id "$wid" | awk '/Width:/ {w=$2} /Height:/ {h=$2} END {print w, h}')
    at() { awk -v x="$1" -v y="$2" -v w="$ww" -v h="$wh" 'BEGIN { s = h / 1136; ox = (w - 640 * s) / 2; printf "%d %d", ox + x * s, (1136 - y) * s }'; }
    # Each step waits for the game to say it happened, so a slow machine only makes the test slower.
    wait_for() { for _ in $(seq 1 100); do grep -qF "$1" "$work/game.log" && return 0; sleep 0.2; done
                 echo "never saw: $1"; cat "$work/game.log"; kill "$pid"; exit 1; }
    wait_for "Gallery: ready"
    # A quick click on the button (down and up well inside one frame), then the text field: type and paste.
    xdotool mousemove --window "$wid" $(at 320 288) click 1
    wait_for "Gallery: button clicked"
    xdotool mousemove --window "$wid" $(at 320 140) click 1; sleep 0.3
    xdotool type --delay 60 "abc"
    wait_for "Gallery: field abc"
    printf 'コード' | xclip -selection clipboard; sleep 0.2
    xdotool key ctrl+v
    wait_for "Gallery: field abcコード"
    echo "input: click, typing and paste arrived"
    # Focus away to the root window and back: the game hears the focus change, which is not the background.
    root=$(xwininfo -root | awk '/Window id:/ {print $4}')
    xdotool windowfocus "$root"
    wait_for "Gallery: focus lost"
    xdotool windowfocus "$wid"
    wait_for "Gallery: focus back"
    if grep -qF "Gallery: paused" "$work/game.log"; then echo "a focus change was taken for the background"; kill "$pid"; exit 1; fi
    echo "focus: lost and back reported, no trip to the background"
fi
kill -TERM "$pid"
for _ in $(seq 1 40); do kill -0 "$pid" 2>/dev/null || break; sleep 0.25; done
if kill -0 "$pid" 2>/dev/null; then echo "the game did not quit on TERM"; kill -KILL "$pid"; exit 1; fi
wait "$pid"; rc=$?
[ "$rc" -eq 0 ] || { echo "the game exited with $rc"; cat "$work/game.log"; exit 1; }
INNER
xvfb-run -a -s "-screen 0 1920x1080x24" bash "$work/windowed.sh" "$dll" "$work" </dev/null

echo "-- a mouse drag in the play scene"
cat > "$work/drag.sh" <<'INNER'
set -u
dll=$1; work=$2; game_log=$work/play.log
dotnet "$dll" --scene Play --seed 5 --data-dir "$work/play" </dev/null >"$game_log" 2>&1 &
pid=$!
. tests/extra/lib/game-window.sh && find_game_window
# The board says where a chain lies once input is on (cell centres in design pixels).
wait_for "Play: input on; a chain of"
hint=$(grep -F "Play: input on; a chain of" "$game_log" | head -1)
read -r n c1 c2 c3 < <(echo "$hint" | sed 's/.*a chain of \([0-9]*\) at \(.*\)/\1 \2/')
[ "$n" -ge 3 ] || { echo "the board has no chain of three: $hint"; kill "$pid"; exit 1; }
IFS=, read -r x1 y1 <<<"$c1"; IFS=, read -r x2 y2 <<<"$c2"; IFS=, read -r x3 y3 <<<"$c3"
# Press below the board, slide onto the first piece, then on over the next two, one cell each 200 ms.
xdotool mousemove --window "$wid" $(at "$x1" 60); sleep 0.2
xdotool mousedown 1; sleep 0.2
for c in "$x1 $y1" "$x2 $y2" "$x3 $y3"; do xdotool mousemove --window "$wid" $(at $c); sleep 0.2; done
xdotool mouseup 1
wait_for "Play: served"
served=$(grep -F "Play: served" "$game_log" | head -1)
[ "$served" = "Play: served 3" ] || { echo "the drag was served as: $served"; kill "$pid"; exit 1; }
echo "drag: a chain of three drawn and served"
quit_game
INNER
xvfb-run -a -s "-screen 0 1920x1080x24" bash "$work/drag.sh" "$dll" "$work" </dev/null
echo "desktop under Xvfb: ok"
