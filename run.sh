#!/usr/bin/env bash
# Builds the game (Release) and starts it. Any options are passed to the game; try ./run.sh --help.
set -euo pipefail
cd "$(dirname "$0")"
. .ci/apt-ensure.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

if ! command -v dotnet >/dev/null 2>&1; then
    echo "The .NET 10 SDK is needed (dotnet was not found on PATH)." >&2
    exit 1
fi
apt_ensure "${MOGURIN_GAME_PACKAGES[@]}"

dotnet build src/Mogurin.Desktop/Mogurin.Desktop.csproj -c Release -v q -nologo

# ---- LOCAL SERVER HOOK ---------------------------------------------------------------
# The game asks a server for the time (and keeps cloud backups there). When
# MOGURIN_SERVER_URL is not set, start the local server from src/Mogurin.Server here,
# export MOGURIN_SERVER_URL for the game, and stop the server when the game exits.
start_local_server() {
    :
}
if [ -z "${MOGURIN_SERVER_URL:-}" ]; then
    start_local_server
fi
# --------------------------------------------------------------------------------------

dotnet src/Mogurin.Desktop/bin/Release/net10.0/Mogurin.dll "$@"
