#!/usr/bin/env bash
# Screenshots of the play scene for docs/screens/: the desktop host renders offscreen while the autoplayer
# plays from fixed seeds, and each picture is taken at a frame where the moment shows (a chain being drawn,
# a fever, a memory cut-in, a boss with its bar, the end banners). Every run starts from a fresh save.
set -euo pipefail
cd "$(dirname "$0")/../.."
. .ci/apt-ensure.sh
apt_ensure pngquant

dotnet build src/Mogurin.Desktop/Mogurin.Desktop.csproj -c Release -v q -nologo
bin=src/Mogurin.Desktop/bin/Release/net10.0/Mogurin
out=docs/screens
mkdir -p "$out"

shot() {
    local name=$1; shift
    local data
    data=$(mktemp -d)
    "$bin" --scene Play --data-dir "$data" --autoplay "$@" --screenshot "$out/$name.png" >/dev/null
    rm -rf "$data"
    # Palette-quantised so each picture stays small.
    pngquant --quality 65-95 --speed 1 --strip --force --output "$out/$name.png" "$out/$name.png"
    echo "$out/$name.png $(stat -c %s "$out/$name.png") bytes"
}

shot play-home-chain   --seed 7 --frames 560
shot play-home-fever   --seed 7 --frames 1033
shot play-item-cutin   --seed 7 --frames 1245
shot play-home-countdown --seed 7 --frames 8100
shot play-home-finish  --seed 7 --frames 8700
shot play-delivery-boss --seed 7 --delivery 1-5 --frames 676
shot play-delivery-win  --seed 7 --delivery 1-5 --frames 8640
