# Sourced by the real-window scripts inside xvfb-run, after they start the game in the background:
#   dotnet "$dll" ... >"$game_log" 2>&1 & pid=$!
# Every wait here is on a condition and bounded, so a loaded machine only makes a run slower.
. tests/extra/lib/window-size.sh

# Waits (up to 120 s, while the game runs) for its window, lets the size settle, then sets wid, ww and wh.
find_game_window() {
    wid=""
    for _ in $(seq 1 240); do
        wid=$(xwininfo -root -tree 2>/dev/null | grep -F '"ポムラビのモグリン"' | awk '{print $1}')
        [ -n "$wid" ] && break
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.5
    done
    [ -n "$wid" ] || { echo "no window appeared"; cat "$game_log"; kill "$pid" 2>/dev/null; exit 1; }
    settle_window_size "$wid"
    read -r ww wh < <(xwininfo -id "$wid" | awk '/Width:/ {w=$2} /Height:/ {h=$2} END {print w, h}')
}

# Design pixels (640x1136, origin bottom-left) to window pixels, the design letterboxed into the window.
at() { awk -v x="$1" -v y="$2" -v w="$ww" -v h="$wh" 'BEGIN { s = h / 1136; ox = (w - 640 * s) / 2; printf "%d %d", ox + x * s, (1136 - y) * s }'; }

# How many lines of the game's log hold the text.
seen() { grep -cF "$1" "$game_log" || true; }

# Waits (up to 90 s) until the log holds the text N times (1 unless given); otherwise shows the log and fails.
wait_for() {
    local want=${2:-1}
    for _ in $(seq 1 450); do
        [ "$(seen "$1")" -ge "$want" ] && return 0
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.2
    done
    [ "$(seen "$1")" -ge "$want" ] && return 0
    echo "never saw (x$want): $1"; cat "$game_log"; kill "$pid" 2>/dev/null; exit 1
}

fail() { echo "$1"; kill "$pid" 2>/dev/null; exit 1; }

# TERM, then fails unless the game is gone within 10 s.
quit_game() {
    kill -TERM "$pid"
    for _ in $(seq 1 40); do kill -0 "$pid" 2>/dev/null || break; sleep 0.25; done
    if kill -0 "$pid" 2>/dev/null; then echo "the game did not quit on TERM"; kill -KILL "$pid"; exit 1; fi
}
