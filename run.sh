#!/usr/bin/env bash
# Builds the game (Release) and starts it on its title screen (the Startup scene). Any options are passed
# to the game; try ./run.sh --help.
set -euo pipefail
cd "$(dirname "$0")"
. .ci/apt-ensure.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

if ! command -v dotnet >/dev/null 2>&1; then
    echo "The .NET 10 SDK is needed (dotnet was not found on PATH)." >&2
    exit 1
fi
apt_ensure "${MOGURIN_GAME_PACKAGES[@]}"

# The game runs from a ReadyToRun publish (compiled ahead of time: it starts about a third faster than a plain
# build), made once and made again only when a source file is newer than it.
case "$(uname -m)" in aarch64|arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
game_dir=".build/game-$rid"
stamp="$game_dir/.published"
if [ ! -f "$stamp" ] || [ -n "$(find src Directory.Build.props -newer "$stamp" \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' \) -print -quit 2>/dev/null)" ]; then
    echo "Building the game (ReadyToRun, once per change of the sources)..." >&2
    dotnet publish src/Mogurin.Desktop/Mogurin.Desktop.csproj -c Release -r "$rid" --self-contained false \
        -p:PublishReadyToRun=true -o "$game_dir" -v q -nologo >&2
    # One silent start, offscreen, to its first frame: it records which methods start-up still compiles, so the
    # player's first start already compiles them on a second core (a later start would record them too).
    prime_data=$(mktemp -d)
    SDL_VIDEODRIVER=offscreen MOGURIN_FIRST_FRAME=exit MOGURIN_SERVER_URL=http://127.0.0.1:9/ \
        dotnet "$game_dir/Mogurin.dll" --data-dir "$prime_data" >/dev/null 2>&1 </dev/null || true
    rm -rf "$prime_data"
    touch "$stamp"
fi

# ---- LOCAL SERVER HOOK ---------------------------------------------------------------
# The game asks a server for the time (and keeps cloud backups there). When
# MOGURIN_SERVER_URL is not set, the local server from src/Mogurin.Server is started here
# on 127.0.0.1:8787 (the game's default address), and stopped when the game exits.
# A server already answering there (a second game window, a developer's own) is used as it is.
server_port=8787
port_answers() { (exec 3<>"/dev/tcp/127.0.0.1/$server_port") 2>/dev/null; }
start_local_server() {
    if port_answers; then return 0; fi
    dotnet build src/Mogurin.Server/Mogurin.Server.csproj -c Release -v q -nologo >/dev/null
    local log="${XDG_STATE_HOME:-$HOME/.local/state}/mogurin/server.log"
    mkdir -p "$(dirname "$log")"
    dotnet src/Mogurin.Server/bin/Release/net10.0/Mogurin.Server.dll --Server:Port="$server_port" >"$log" 2>&1 </dev/null &
    server_pid=$!
    trap 'kill "$server_pid" 2>/dev/null; wait "$server_pid" 2>/dev/null' EXIT
    for _ in $(seq 1 100); do
        port_answers && return 0
        kill -0 "$server_pid" 2>/dev/null || break
        sleep 0.2
    done
    echo "The local server did not start (see $log); the game will wait for the network." >&2
}
needs_server=1
for a in "$@"; do
    case "$a" in --help|-h|--screenshot) needs_server=0 ;; esac
done
if [ -z "${MOGURIN_SERVER_URL:-}" ] && [ "$needs_server" = 1 ]; then
    start_local_server
fi
# --------------------------------------------------------------------------------------

# The game runs as a child so a TERM to this script reaches it (and it quits cleanly) before the
# server is stopped.
dotnet "$game_dir/Mogurin.dll" "$@" &
game_pid=$!
trap 'kill -TERM "$game_pid" 2>/dev/null' INT TERM
status=0
wait "$game_pid" || status=$?
if kill -0 "$game_pid" 2>/dev/null; then status=0; wait "$game_pid" || status=$?; fi
exit "$status"

