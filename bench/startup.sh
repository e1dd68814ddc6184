#!/usr/bin/env bash
# Start-up time and peak memory of the desktop game against a bare MonoGame program (bench/Mogurin.BareGame:
# the same window, one PNG, exit after the first presented frame), each pair of runs back to back, for a normal
# build and a ReadyToRun build. Under Xvfb when it is installed (a real window), else SDL's offscreen driver.
# Usage: bench/startup.sh [RUNS]   (default 8: one cold run of each left out, then the medians)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-8}"; shift || true
out="$(mktemp -d "${TMPDIR:-/tmp}/mogurin-startup.XXXXXX")"
trap 'rm -rf "$out"' EXIT
cd "$root"
dotnet build bench/Mogurin.FrameBench -c Release -v q -nologo >/dev/null
for b in normal readytorun; do
  r2r=false; [ "$b" = readytorun ] && r2r=true
  dotnet publish src/Mogurin.Desktop -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=$r2r -o "$out/$b" -v q -nologo >/dev/null
  dotnet publish bench/Mogurin.BareGame -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=$r2r -o "$out/bare-$b" -v q -nologo >/dev/null
done
bench="dotnet bench/Mogurin.FrameBench/bin/Release/net10.0/Mogurin.FrameBench.dll"
wrap=()
if command -v xvfb-run >/dev/null; then wrap=(xvfb-run -a -s "-screen 0 1280x1200x24"); display="Xvfb window"; else display="offscreen (no Xvfb)"; fi
echo "start-up to the first presented frame and peak RSS, game vs bare MonoGame, $display, $(nproc) cpus, $(grep -m1 'model name' /proc/cpuinfo | cut -d: -f2 | xargs), $(date -u '+%Y-%m-%d %H:%M') UTC"
echo "| build | game ms | bare ms | ratio | game MB | bare MB | ratio | warm runs | first start game / bare ms |"
echo "|---|---|---|---|---|---|---|---|---|"
for b in normal readytorun; do
  "${wrap[@]}" $bench startup --dll "$out/$b/Mogurin.dll" --bare "$out/bare-$b/BareGame.dll" --label "$b" --runs "$runs" "$@"
done
