#!/usr/bin/env bash
# Makes every music and effect clip under assets/Sounds, plus sounds.tsv and manifest.tsv.
# Usage: tools/AssetGen/Sounds/generate.sh [clip names...]   (names only while tuning)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../../.." && pwd)"

need=0
command -v fluidsynth >/dev/null || need=1
[ -f /usr/share/sounds/sf3/FluidR3Mono_GM.sf3 ] || need=1
command -v sox >/dev/null || need=1
command -v oggenc >/dev/null || need=1
if [ "$need" = 1 ]; then
  sudo=""
  [ "$(id -u)" = 0 ] || sudo="sudo"
  # All in one command: fluidsynth needs some GM soundfont and would otherwise
  # bring in a GPL one; naming ours in the same transaction satisfies it.
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y --no-install-recommends \
    fluidsynth fluidr3mono-gm-soundfont sox vorbis-tools
fi

cd "$here"
python3 -m soundgen "$root/assets/Sounds" "$@"
