#!/usr/bin/env bash
# Start-up time of the desktop game: process start to the first presented frame, for a normal build and a
# ReadyToRun build. Under Xvfb when it is installed (a real window), else SDL's offscreen driver.
# Usage: bench/startup.sh [RUNS]   (default 6: one cold run, then the median of the warm ones)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-6}"
out="${TMPDIR:-/tmp}/mogurin-startup"
cd "$root"
dotnet build bench/Mogurin.FrameBench -c Release -v q -nologo >/dev/null
dotnet publish src/Mogurin.Desktop -c Release -r linux-x64 --self-contained false -o "$out/normal" -v q -nologo >/dev/null
dotnet publish src/Mogurin.Desktop -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$out/readytorun" -v q -nologo >/dev/null
bench="dotnet bench/Mogurin.FrameBench/bin/Release/net10.0/Mogurin.FrameBench.dll"
wrap=()
if command -v xvfb-run >/dev/null; then wrap=(xvfb-run -a -s "-screen 0 1280x1200x24"); display="Xvfb window"; else display="offscreen (no Xvfb)"; fi
echo "start-up to the first presented frame, $display, $(nproc) cpus, $(grep -m1 'model name' /proc/cpuinfo | cut -d: -f2 | xargs), $(date -u '+%Y-%m-%d %H:%M') UTC"
echo "| build | first run ms | warm ms, median | warm wall-clock ms, median (incl. exit) |"
echo "|---|---|---|---|"
for b in normal readytorun; do
  "${wrap[@]}" $bench startup --dll "$out/$b/Mogurin.dll" --label "$b" --runs "$runs"
done
