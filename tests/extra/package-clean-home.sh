#!/usr/bin/env bash
# The player's download: tools/package.sh builds the tarball (reusing a publish no source is newer than), it is
# unpacked on a clean temporary HOME without the SDK on PATH, and the launcher starts the bundled server (on a
# free port) and the game in a real window under Xvfb; once the title is ready, F12 takes its picture. The
# launcher's TERM quits the game and stops the server; the desktop entry points at the unpacked launcher.
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v xvfb-run >/dev/null || { echo "xvfb-run is missing (apt-get install xvfb xauth)"; exit 1; }
command -v xdotool >/dev/null || { echo "xdotool is missing"; exit 1; }
tools/package.sh --reuse >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/home"
tar -C "$work" -xzf dist/mogurin-linux-x64.tar.gz
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')

cat > "$work/play.sh" <<'INNER'
set -u
work=$1; port=$2
env -i HOME="$work/home" PATH=/usr/bin:/bin DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" MOGURIN_LOCAL_PORT="$port" \
    "$work/mogurin-linux-x64/mogurin" --verbose </dev/null >"$work/game.log" 2>&1 &
launcher=$!
for _ in $(seq 1 300); do grep -qF "Startup: ready" "$work/game.log" && break; kill -0 $launcher 2>/dev/null || break; sleep 0.2; done
grep -qF "Startup: ready" "$work/game.log" || { echo "the title never became ready"; cat "$work/game.log"; kill $launcher; exit 1; }
game=$(pgrep -P $launcher -x Mogurin | head -1)
wid=$(xdotool search --pid "$game" 2>/dev/null | head -1)
[ -n "$wid" ] || { echo "no window for the game ($game)"; kill $launcher; exit 1; }
xdotool windowfocus "$wid"; sleep 0.3
xdotool key --window "$wid" F12
for _ in $(seq 1 50); do ls "$work"/home/.local/share/mogurin/screenshots/*.png >/dev/null 2>&1 && break; sleep 0.2; done
server=$(pgrep -P $launcher -x Mogurin.Server | head -1)
kill -TERM $launcher
for _ in $(seq 1 60); do kill -0 $launcher 2>/dev/null || break; sleep 0.25; done
if kill -0 $launcher 2>/dev/null; then echo "the launcher did not quit on TERM"; kill -KILL $launcher; exit 1; fi
if [ -n "$server" ] && kill -0 "$server" 2>/dev/null; then echo "the server outlived the launcher"; kill "$server"; exit 1; fi
[ -n "$server" ] || { echo "the launcher started no server"; exit 1; }
INNER
xvfb-run -a -s "-screen 0 1280x1024x24" bash "$work/play.sh" "$work" "$port"
shot=$(ls "$work"/home/.local/share/mogurin/screenshots/*.png 2>/dev/null | head -1)
[ -s "$shot" ] || { echo "F12 saved no picture of the title"; cat "$work/game.log"; exit 1; }
grep -F "Exception" "$work/game.log" && { echo "an exception was logged"; exit 1; }
[ -s "$work/home/.local/state/mogurin/server.log" ] || { echo "the server wrote no log under the clean HOME"; exit 1; }
[ -n "${PACKAGE_SHOT:-}" ] && cp "$shot" "$PACKAGE_SHOT"

entry=$(HOME="$work/home" "$work/mogurin-linux-x64/install-desktop-entry")
grep -qF "Exec=\"$work/mogurin-linux-x64/mogurin\"" "$entry" || { echo "the desktop entry does not start the launcher"; cat "$entry"; exit 1; }
for f in NOTICE.md licenses/README.md licenses/dotnet-runtime-LICENSE.txt mogurin.png; do
    [ -s "$work/mogurin-linux-x64/$f" ] || { echo "the download lacks $f"; exit 1; }
done
echo "package on a clean HOME: the launcher's title was taken ($(stat -c %s "$shot") bytes)"
