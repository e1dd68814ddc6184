#!/usr/bin/env bash
# Screenshots of the play scene for docs/screens/: the desktop host renders offscreen while the autoplayer
# plays from fixed seeds, and each picture is taken at a frame where the moment shows (a chain being drawn,
# a fever, a memory cut-in, a boss with its bar, the end banners). Every run starts from a fresh save.
set -euo pipefail
. "$(dirname "$0")/shot.sh"

shot play-home-chain --scene Play --autoplay   --seed 7 --frames 560
shot play-home-fever --scene Play --autoplay   --seed 7 --frames 1033
shot play-item-cutin --scene Play --autoplay   --seed 7 --frames 1245
shot play-home-countdown --scene Play --autoplay --seed 7 --frames 8100
shot play-home-finish --scene Play --autoplay  --seed 7 --frames 8700
shot play-delivery-boss --scene Play --autoplay --seed 7 --delivery 1-5 --frames 676
shot play-delivery-win --scene Play --autoplay  --seed 7 --delivery 1-5 --frames 8640
