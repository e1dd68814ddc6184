#!/usr/bin/env bash
# Screenshots of the result screen and the video scene for docs/screens/: the desktop host renders offscreen,
# the result starts from its sample home play and taps itself on (--autoplay), and each picture is taken at
# a frame where the moment shows. Every run starts from a fresh save.
set -euo pipefail
. "$(dirname "$0")/shot.sh"

shot result-reveal    --scene Result --autoplay --seed 7 --frames 150
shot result-levelup   --scene Result --autoplay --seed 7 --frames 270
shot result-newrecord --scene Result --autoplay --seed 7 --frames 510
shot result-jackpot   --scene Result --autoplay --seed 7 --frames 750
shot moviead-playing  --scene MovieAD --frames 100
shot moviead-end      --scene MovieAD --frames 500
MOGURIN_AD_MODE=fail-prepare shot moviead-nosignal --scene MovieAD --frames 700
