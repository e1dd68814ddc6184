"""Makes every music and effect clip of the game and its catalogue.

    python3 -m soundgen OUT_DIR [name ...]

OUT_DIR is assets/Sounds; names limit the run to some clips (for tuning)."""

import hashlib
import os
import sys
import tempfile

from . import audio, catalogue, effects, pieces

MUSIC_QUALITY = 3
EFFECT_QUALITY = 3


def make_music(name, out_dir, work):
    song, looped = pieces.PIECES[name]()
    mid = os.path.join(work, name + ".mid")
    if looped:
        song.write_midi(mid, copies=2)
        samples = audio.render_midi(mid, work)
        loop_len = round(song.bars * song.beats * song.us_per_quarter * audio.RATE / 1_000_000)
        samples = audio.cut_loop(samples, loop_len)
    else:
        song.write_midi(mid, copies=1, extra_ticks=4 * song.bar)
        samples = audio.trim_tail(audio.render_midi(mid, work))
    samples = audio.normalise_music(samples)
    wav = os.path.join(work, name + ".wav")
    audio.write_wav(wav, samples)
    audio.encode_ogg(wav, os.path.join(out_dir, "bgm", name + ".ogg"), MUSIC_QUALITY)


def make_effect(rel, make, out_dir, work):
    samples, peak_db = make()
    samples = audio.normalise_peak(samples, peak_db)
    wav = os.path.join(work, os.path.basename(rel) + ".wav")
    audio.write_wav(wav, samples)
    audio.encode_ogg(wav, os.path.join(out_dir, rel), EFFECT_QUALITY)


def write_manifest(out_dir):
    lines = ["# file\tbytes\tsha256"]
    for rel in catalogue.files():
        path = os.path.join(out_dir, rel[len("Sounds/"):])
        with open(path, "rb") as f:
            data = f.read()
        lines.append("%s\t%d\t%s" % (rel, len(data), hashlib.sha256(data).hexdigest()))
    with open(os.path.join(out_dir, "manifest.tsv"), "w", newline="\n") as f:
        f.write("\n".join(lines) + "\n")


def main(argv):
    out_dir = os.path.abspath(argv[0])
    only = set(argv[1:])
    os.makedirs(out_dir, exist_ok=True)
    catalogue.write(os.path.join(out_dir, "sounds.tsv"))
    wanted = set()
    for rel in catalogue.files():
        wanted.add(rel[len("Sounds/"):])
    with tempfile.TemporaryDirectory() as work:
        for name in pieces.PIECES:
            if "bgm/%s.ogg" % name not in wanted:
                raise SystemExit("piece %s is not in the catalogue" % name)
            if not only or name in only:
                print("music", name, flush=True)
                make_music(name, out_dir, work)
        for rel, make in effects.EFFECTS.items():
            if rel not in wanted:
                raise SystemExit("effect %s is not in the catalogue" % rel)
            stem = os.path.basename(rel)[:-4]
            if not only or stem in only:
                make_effect(rel, make, out_dir, work)
    missing = [] if only else [rel for rel in wanted if not os.path.exists(os.path.join(out_dir, rel))]
    if missing:
        raise SystemExit("clips missing: " + ", ".join(sorted(missing)))
    write_manifest(out_dir)


if __name__ == "__main__":
    main(sys.argv[1:])
