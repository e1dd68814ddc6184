#!/usr/bin/env bash
# The player bot's short soak: 20 games in one headless process from the home, the save in a SQLite file.
# After each game the file is read back against the game's figures; the watchdog, the log's errors and a heap
# that keeps growing (games 10-11 against 19-20, the collection settling first) fail it. The full run is `soak 200` in the frame bench (docs/performance.md).
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build bench/Mogurin.FrameBench/Mogurin.FrameBench.csproj -c Release -v q -nologo >/dev/null
out=$(mktemp)
trap 'rm -f "$out"' EXIT
if ! dotnet bench/Mogurin.FrameBench/bin/Release/net10.0/Mogurin.FrameBench.dll soak 20 --seed 2 --settle 10 >"$out" 2>&1; then
    cat "$out"; echo "bot soak: failed"; exit 1
fi
grep -E "^bot:|^heap:" "$out"
echo "bot soak: ok"
