# Sourced by the real-window scripts. settle_window_size WID: the game's window opens at SDL's default size and
# is resized a moment later, so a script that reads the size at once would aim at the wrong pixels; this waits
# (up to about 24 s) until two readings 0.3 s apart agree on a size other than that default.
settle_window_size() {
    local s1 s2
    for _ in $(seq 1 40); do
        s1=$(xwininfo -id "$1" | grep -E 'Width|Height' | tr -d ' \n'); sleep 0.3
        s2=$(xwininfo -id "$1" | grep -E 'Width|Height' | tr -d ' \n')
        [ "$s1" = "$s2" ] && [ "$s1" != "Width:800Height:480" ] && return 0
    done
    return 0
}
