#!/usr/bin/env bash
# Screenshots of the home scene for docs/screens/: the home tab, the header's states, a tab still to come and
# each of the home's popups, shown with --scene Menu --popup NAME --save FIXTURE. A local game server answers the
# time request, so the clock is trusted and the daily video ticket and the share mark show as a player sees them.
set -euo pipefail
. "$(dirname "$0")/shot.sh"

port=18231
srv=$(mktemp -d)
dotnet build src/Mogurin.Server/Mogurin.Server.csproj -c Release -v q -nologo >/dev/null
dotnet src/Mogurin.Server/bin/Release/net10.0/Mogurin.Server.dll --Server:Port=$port --Server:DataFolder="$srv" >/dev/null 2>&1 &
server=$!
trap 'kill $server 2>/dev/null; rm -rf "$srv" "$saves"' EXIT
export MOGURIN_SERVER_URL=http://127.0.0.1:$port/api/index.php
for i in $(seq 50); do curl -fs "$MOGURIN_SERVER_URL/getTime?" >/dev/null 2>&1 && break; sleep 0.2; done

# A save of the middle of the game whose hearts stand at a given number of seconds since they were empty.
saves=$(mktemp -d)
hearts() {
    local seconds=$1 out=$saves/hearts-$1.json
    local ticks=$(( ( $(date -u +%s) + 62135596800 - seconds ) * 10000000 ))
    sed -E "s/(staminaDateTime[^0-9-]*)[0-9-]+/\1$ticks/" tests/fixtures/saves/mid-game.json > "$out"
    echo "$out"
}
mid=tests/fixtures/saves/mid-game.json

shot home-tab             --scene Menu --save "$mid" --seed 4 --frames 240
shot home-header-counting --scene Menu --save "$(hearts 2250)" --seed 4 --frames 240
shot home-header-empty    --scene Menu --save "$(hearts 300)" --seed 4 --frames 240
for p in Achievement Rank RankUp Reward Trophy HeartGet TicketGet Clear Quit NoSignal Notice; do
    name=$(echo "$p" | tr '[:upper:]' '[:lower:]')
    shot "home-popup-$name" --scene Menu --save "$mid" --seed 4 --popup "$p" --frames 150
done
shot home-popup-coin --scene Menu --save "$mid" --seed 4 --popup RewardCoin10k --frames 75
