#!/usr/bin/env bash
# The player bot in the real desktop window under Xvfb: from the title (the game's own server on a free port),
# --autoplay with a seed, the save on disk in a data folder of its own, --test-clock so waiting for hearts moves
# the game's clock on, and --speed (default 4) game frames of 1/60 s for each frame shown. It runs until the bot
# has finished GAMES games (default 20) and stands in the home again, then quits the game with TERM. It fails on
# any error line the game wrote, on a watchdog line of the bot, on a save that cannot be read, or on a save that
# disagrees with the bot's ledger of the coins, tickets and dishes it equipped.
#   bench/bot-soak-xvfb.sh [GAMES] [SPEED] [SEED]
set -euo pipefail
cd "$(dirname "$0")/.."
games=${1:-20}; speed=${2:-4}; seed=${3:-1}
command -v xvfb-run >/dev/null || { echo "xvfb-run is missing (apt-get install xvfb xauth)"; exit 1; }
dotnet build src/Mogurin.Desktop/Mogurin.Desktop.csproj -c Release -v q -nologo >/dev/null
dotnet build src/Mogurin.Server/Mogurin.Server.csproj -c Release -v q -nologo >/dev/null
dotnet build bench/Mogurin.FrameBench/Mogurin.FrameBench.csproj -c Release -v q -nologo >/dev/null
dll=src/Mogurin.Desktop/bin/Release/net10.0/Mogurin.dll
work=$(mktemp -d)
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
dotnet src/Mogurin.Server/bin/Release/net10.0/Mogurin.Server.dll --Server:Port="$port" --Server:DataFolder="$work/server" >"$work/server.log" 2>&1 &
server=$!
trap 'kill "$server" 2>/dev/null; wait "$server" 2>/dev/null; rm -rf "$work"' EXIT

cat > "$work/soak.sh" <<'INNER'
set -u
dll=$1; work=$2; port=$3; games=$4; speed=$5; seed=$6
started=$(date +%s)
MOGURIN_SERVER_URL="http://127.0.0.1:$port/api/index.php" dotnet "$dll" --data-dir "$work/data" --autoplay --seed "$seed" \
    --speed "$speed" --test-clock --verbose </dev/null >"$work/game.log" 2>"$work/errors.log" &
pid=$!
game_log=$work/game.log
. tests/extra/lib/game-window.sh && find_game_window
# Home again after the last game: the bot's line for it. A game takes a few minutes of the wall clock at most.
for _ in $(seq 1 $((games * 600))); do
    grep -qF "Bot: home after game $games:" "$game_log" && break
    kill -0 "$pid" 2>/dev/null || break
    grep -qF "Bot: stuck" "$game_log" "$work/errors.log" && break
    sleep 0.5
done
grep -F "Bot: home after game $games:" "$game_log" | tail -1 > "$work/ledger.txt"
quit_game
echo "wall $(( $(date +%s) - started )) s"
INNER
for _ in $(seq 100); do (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && break; sleep 0.1; done
xvfb-run -a -s "-screen 0 1280x1024x24" bash "$work/soak.sh" "$dll" "$work" "$port" "$games" "$speed" "$seed" </dev/null

fault=0
if [ ! -s "$work/ledger.txt" ]; then
    echo "FAULT the bot never came home after game $games"; tail -40 "$work/game.log"; fault=1
fi
if [ -s "$work/errors.log" ]; then echo "FAULT the game wrote errors:"; head -20 "$work/errors.log"; fault=1; fi
grep -F "Bot: stuck" "$work/game.log" && fault=1
ledger=$(sed 's/.*ledger //' "$work/ledger.txt")
saved=$(dotnet bench/Mogurin.FrameBench/bin/Release/net10.0/Mogurin.FrameBench.dll read-save "$work/data/save.db" | tail -1)
echo "ledger: $ledger"
echo "save:   $saved"
# The ledger's coins, tickets and every dish it knows it equipped (-1: not known) against the save.
python3 - "$ledger" "$saved" <<'PY' || fault=1
import sys
led = sys.argv[1].split(); sav = sys.argv[2].split()
if sav[0] == "unreadable": sys.exit("FAULT the save cannot be read")
L = dict(zip(led[0::2], led[1::2])); S = dict(zip(sav[0::2], sav[1::2]))
off = [f"{k}: save {S[k]}, screen {L[k]}" for k in ("coins", "tickets", "regular") if L[k] != "-1" and L[k] != S[k]]
off += [f"type {t}: save {s}, equipped {l}" for t, (l, s) in enumerate(zip(L["dishes"].split(","), S["units"].split(","))) if l != "-1" and l != s]
if off: sys.exit("FAULT the save against the ledger: " + "; ".join(off))
PY
echo "games: $(grep -cF 'Bot: scene Result' "$work/game.log" || true) results; draws $(grep -cF 'Bot: draw for' "$work/game.log" || true);" \
     "equips $(grep -cF 'Bot: equip' "$work/game.log" || true); encyclopedia coins $(grep -cF 'Bot: encyclopedia coin' "$work/game.log" || true);" \
     "heart waits $(grep -cF 'Bot: waited' "$work/game.log" || true)"
[ "$fault" = 0 ] && echo "bot soak in the window: ok" || { echo "bot soak in the window: failed"; exit 1; }
