#!/usr/bin/env bash
# Screenshots of the device-change popup over the title for docs/screens/: uploading, waiting for the server,
# with the code, loading, failed and done. The game's own server runs on a free port for most of them; the
# loading picture uses a stand-in store whose fetches never answer. Every run starts from a fresh save.
set -euo pipefail
. "$(dirname "$0")/shot.sh"

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'; }
wait_port() { for _ in $(seq 100); do (exec 3<>"/dev/tcp/127.0.0.1/$1") 2>/dev/null && return; sleep 0.1; done; }

dotnet build src/Mogurin.Server/Mogurin.Server.csproj -c Release -v q -nologo >/dev/null
port=$(free_port)
stall=$(free_port)
store=$(mktemp -d)
dotnet src/Mogurin.Server/bin/Release/net10.0/Mogurin.Server.dll --Server:Port="$port" --Server:DataFolder="$store" >"$store/log" 2>&1 &
server=$!
python3 tools/screens/stalling-store.py "$stall" &
stalling=$!
trap 'kill "$server" "$stalling" 2>/dev/null; wait "$server" "$stalling" 2>/dev/null; rm -rf "$store"' EXIT
wait_port "$port"
wait_port "$stall"

# A saved object to download: a fixture save, whose file is already the object's two fields.
saved=$(curl -sf -X POST "http://127.0.0.1:$port/parse/classes/GAMEDATA" \
    -H "X-Parse-Application-Id: mogurin" -H "X-Parse-REST-API-Key: mogurin-local-rest-key" -H "Content-Type: application/json" \
    -d @tests/fixtures/saves/mid-game.json | python3 -c 'import json, sys; print(json.load(sys.stdin)["objectId"])')
code=$(echo "$saved" | tr 'lI' '@.')

here="http://127.0.0.1:$port/api/index.php"
nobody=http://127.0.0.1:9/api/index.php
MOGURIN_SERVER_URL=$nobody shot kisyuhen-uploading --scene Startup --popup PopupKisyuhen --frames 40
MOGURIN_SERVER_URL=$nobody shot kisyuhen-waiting   --scene Startup --popup PopupKisyuhen --frames 900
MOGURIN_SERVER_URL=$here   shot kisyuhen-code      --scene Startup --popup PopupKisyuhen --frames 90
MOGURIN_SERVER_URL=$here MOGURIN_CLOUD_URL="http://127.0.0.1:$stall/parse" \
                           shot kisyuhen-loading   --scene Startup --popup PopupKisyuhen --code "$(echo Mog1lI7kPz4IlQx9sWe2 | tr 'lI' '@.')" --frames 60
MOGURIN_SERVER_URL=$here   shot kisyuhen-failed    --scene Startup --popup PopupKisyuhen --code "ZZZZZZZZZZZZZZZZZZZZ" --frames 45
MOGURIN_SERVER_URL=$here   shot kisyuhen-done      --scene Startup --popup PopupKisyuhen --code "$code" --frames 45
