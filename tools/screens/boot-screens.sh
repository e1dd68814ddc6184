#!/usr/bin/env bash
# Screenshots of the title screen, every tutorial page and the first page of each picture book for
# docs/screens/. The title's ready and quit pictures need the time server: a local one is started on a free
# port for them and stopped afterwards. Every run starts from a fresh save.
set -euo pipefail
. "$(dirname "$0")/shot.sh"

dotnet build src/Mogurin.Server/Mogurin.Server.csproj -c Release -v q -nologo >/dev/null
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
store=$(mktemp -d)
dotnet src/Mogurin.Server/bin/Release/net10.0/Mogurin.Server.dll --Server:Port="$port" --Server:DataDir="$store" >"$store/log" 2>&1 &
server=$!
trap 'kill "$server" 2>/dev/null; wait "$server" 2>/dev/null; rm -rf "$store"' EXIT
for _ in $(seq 100); do (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && break; sleep 0.1; done

# Waiting and the no-signal question: nothing answers on the address the game is given.
MOGURIN_SERVER_URL=http://127.0.0.1:9/api/index.php shot startup-waiting  --scene Startup --frames 40
MOGURIN_SERVER_URL=http://127.0.0.1:9/api/index.php shot startup-nosignal --scene Startup --frames 330
MOGURIN_SERVER_URL="http://127.0.0.1:$port/api/index.php" shot startup-ready --scene Startup --frames 150
MOGURIN_SERVER_URL="http://127.0.0.1:$port/api/index.php" shot startup-quit  --scene Startup --popup Quit --frames 150

pages=$(grep -c '^tutorial	' data/tables/Pages.tsv)
for ((p = 1; p <= pages; p++)); do
    shot "tutorial-$p" --scene Tutorial --book 0 --page "$p" --frames 40
done
for b in 1 2 3 4; do
    shot "book$b-1" --scene Tutorial --book "$b" --frames 40
done
