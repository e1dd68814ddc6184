#!/usr/bin/env bash
# Screenshots of a game from start to finish for docs/screens/, taken together so they can be judged together:
# play (a chain being drawn, a fever, a memory cut-in, the countdown, the end), a boss of each delivery area, the
# play scene's overlays (pause, continue, the banners, the delivery result panel), the result screen with its
# popups and the video scene's paths. The desktop host renders offscreen; the autoplayer plays from fixed seeds
# and each picture is taken at a frame where the moment shows. Every run starts from a fresh save; runs go four
# at a time.
set -euo pipefail
. "$(dirname "$0")/shot.sh"

batch() { while [ "$(jobs -rp | wc -l)" -ge 4 ]; do wait -n; done; }

# Play
batch; shot play-home-chain     --scene Play --autoplay --seed 7 --frames 560 &
batch; shot play-home-fever     --scene Play --autoplay --seed 7 --frames 1033 &
batch; shot play-item-cutin     --scene Play --autoplay --seed 7 --frames 1245 &
batch; shot play-home-countdown --scene Play --autoplay --seed 7 --frames 8100 &
batch; shot play-home-finish    --scene Play --autoplay --seed 7 --frames 8550 &
batch; shot play-delivery-boss  --scene Play --autoplay --seed 7 --delivery 1-5 --frames 676 &
for stage in 2-5 3-10 4-10; do
    batch; shot "play-delivery-boss${stage}" --scene Play --autoplay --seed 7 --delivery "$stage" --frames 700 &
done
batch; shot play-delivery-win   --scene Play --autoplay --seed 7 --delivery 1-5 --frames 8640 &

# The play scene's overlays, opened over a game that has just started
batch; shot play-pause          --scene Play --seed 7 --popup Pause --frames 230 &
batch; shot play-continue-home  --scene Play --seed 7 --popup Continue --frames 260 &
batch; shot play-continue-delivery --scene Play --seed 7 --delivery 2-5 --popup Continue --frames 260 &
batch; shot play-banner-win     --scene Play --seed 7 --delivery 1-5 --popup Win --frames 330 &
batch; shot play-banner-lose    --scene Play --seed 7 --delivery 3-10 --popup Lose --frames 330 &
batch; shot play-banner-finish  --scene Play --seed 7 --popup Finish --frames 330 &
batch; shot play-delivery-result --scene Play --seed 7 --delivery 1-5 --popup Result --frames 290 &

# Result and its popups
batch; shot result-reveal       --scene Result --autoplay --seed 7 --frames 150 &
batch; shot result-levelup      --scene Result --autoplay --seed 7 --frames 270 &
batch; shot result-newrecord    --scene Result --autoplay --seed 7 --frames 510 &
batch; shot result-jackpot      --scene Result --autoplay --seed 7 --frames 750 &

# The video scene: playing, over, no video at all, and a video that fails while playing
batch; shot moviead-playing     --scene MovieAD --frames 100 &
batch; shot moviead-end         --scene MovieAD --frames 500 &
batch; MOGURIN_AD_MODE=fail-prepare shot moviead-nosignal --scene MovieAD --frames 700 &
batch; MOGURIN_AD_MODE=fail-play shot moviead-playfail --scene MovieAD --frames 300 &
wait
