"""Makes every music and effect clip of the game and its catalogue.

    python3 -m soundgen OUT_DIR [name ...]

OUT_DIR is assets/Sounds; names limit the run to some clips (for tuning)."""

import concurrent.futures
import hashlib
import math
import os
import struct
import sys
import tempfile

from . import audio, catalogue, effects, pieces

MUSIC_QUALITY = 3
EFFECT_QUALITY = 3


def make_music(name, out_dir, work):
    work = os.path.join(work, name)
    os.makedirs(work)
    song, looped = pieces.PIECES[name]()
    mid = os.path.join(work, name + ".mid")
    # Each part is rendered on its own and the stems are mixed here at the
    # levels the piece asks for, so a quiet instrument cannot vanish.
    mixed = None
    for part in song.stems():
        if looped:
            song.write_midi(mid, copies=2, extra_ticks=song.bar, only=part)
        else:
            song.write_midi(mid, copies=1, extra_ticks=4 * song.bar, only=part)
        stem = audio.render_midi(mid, work)
        gain = 10 ** ((part.level - 20 * math.log10(max(1e-9, audio.weighted_rms(stem))) - 20) / 20)
        mixed = audio.add(mixed, stem, gain)
    if looped:
        loop_len = round(song.bars * song.beats * song.us_per_quarter * audio.RATE / 1_000_000)
        samples = audio.cut_loop(mixed, loop_len)
    else:
        samples = audio.trim_tail(mixed)
    # The encoder can push a peak a little past the input's; when it does, the
    # piece is limited again under a lower ceiling and encoded anew.
    ogg = os.path.join(out_dir, "bgm", name + ".ogg")
    wav = os.path.join(work, name + ".wav")
    ceiling = audio.MUSIC_CEILING_DB
    for _ in range(4):
        audio.write_wav(wav, audio.normalise_music(samples, ceiling_db=ceiling))
        audio.encode_ogg(wav, ogg, MUSIC_QUALITY)
        over = audio.db(audio.peak(audio.decode(ogg, work))) - audio.MUSIC_PEAK_LIMIT_DB
        if over <= 0:
            break
        ceiling -= over + 0.1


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


def ogg_info(data):
    """Channels, sample rate and length in samples, from the identification header and the last page."""
    head = data.index(b"\x01vorbis")
    channels = data[head + 11]
    rate = struct.unpack_from("<I", data, head + 12)[0]
    last = data.rindex(b"OggS")
    samples = struct.unpack_from("<q", data, last + 6)[0]
    return channels, rate, samples


def write_clip_info(out_dir):
    """clips.tsv: what the game needs to know of a clip before it plays it, so start-up opens no sound file."""
    lines = ["# file\tbytes\tseconds\tchannels\trate"]
    for rel in catalogue.files():
        path = os.path.join(out_dir, rel[len("Sounds/"):])
        with open(path, "rb") as f:
            data = f.read()
        channels, rate, samples = ogg_info(data)
        lines.append("%s\t%d\t%.6f\t%d\t%d" % (rel, len(data), samples / rate, channels, rate))
    with open(os.path.join(out_dir, "clips.tsv"), "w", newline="\n") as f:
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
        names = []
        for name in pieces.PIECES:
            if "bgm/%s.ogg" % name not in wanted:
                raise SystemExit("piece %s is not in the catalogue" % name)
            if not only or name in only:
                names.append(name)
        # pieces are independent, so they are made side by side
        with concurrent.futures.ProcessPoolExecutor(max_workers=min(4, os.cpu_count() or 1)) as pool:
            jobs = [pool.submit(make_music, name, out_dir, work) for name in names]
            for name, job in zip(names, jobs):
                job.result()
                print("music", name, flush=True)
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
    write_clip_info(out_dir)


if __name__ == "__main__":
    main(sys.argv[1:])
