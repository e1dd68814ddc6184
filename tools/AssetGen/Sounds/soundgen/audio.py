"""Sample buffers, loudness, WAV output and the external tools
(fluidsynth renders MIDI, sox resamples and mixes down, oggenc encodes)."""

import array
import math
import os
import subprocess
import wave
import zlib

RATE = 32000
MUSIC_CEILING_DB = -1.5
MUSIC_PEAK_LIMIT_DB = -1.1  # what the decoded file may reach
SOUNDFONT = "/usr/share/sounds/sf3/FluidR3Mono_GM.sf3"


def run(cmd):
    subprocess.run(cmd, check=True, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)


def render_midi(mid_path, work_dir):
    """MIDI -> mono float samples at RATE."""
    stereo = os.path.join(work_dir, os.path.basename(mid_path) + ".wav")
    raw = os.path.join(work_dir, os.path.basename(mid_path) + ".f32")
    run(["fluidsynth", "-q", "-n", "-i", "-g", "0.5", "-r", str(RATE),
         "-o", "synth.cpu-cores=1", "-o", "synth.polyphony=256",
         "-T", "wav", "-O", "float", "-F", stereo, SOUNDFONT, mid_path])
    run(["sox", "-R", stereo, "-t", "f32", "-e", "floating-point", "-c", "1", "-r", str(RATE), raw, "remix", "1-2"])
    samples = array.array("f")
    with open(raw, "rb") as f:
        samples.frombytes(f.read())
    os.remove(stereo)
    os.remove(raw)
    return samples


def weighted_rms(samples):
    """Loudness as the ear weighs it, roughly (the bass counts for less),
    taken over the stretches where the part plays, so a part that is silent
    for half the piece is not pushed up for it."""
    y1 = y2 = 0.0
    k = 1 - math.exp(-2 * math.pi * 250 / RATE)
    block = RATE // 10
    energies = []
    acc = 0.0
    for i, x in enumerate(samples):
        y1 += k * (x - y1)
        h = x - y1
        y2 += k * (h - y2)
        h2 = h - y2
        acc += h2 * h2
        if i % block == block - 1:
            energies.append(acc / block)
            acc = 0.0
    if not energies:
        return 0.0
    loud = max(energies) * 1e-3
    active = [e for e in energies if e > loud]
    return math.sqrt(math.fsum(active) / len(active))


def add(mixed, stem, gain):
    if mixed is None:
        mixed = array.array("f")
    if len(mixed) < len(stem):
        mixed.extend([0.0] * (len(stem) - len(mixed)))
    for i, x in enumerate(stem):
        mixed[i] += x * gain
    return mixed


def decode(ogg_path, work_dir):
    raw = os.path.join(work_dir, os.path.basename(ogg_path) + ".f32")
    run(["sox", "-R", ogg_path, "-t", "f32", "-e", "floating-point", raw])
    samples = array.array("f")
    with open(raw, "rb") as f:
        samples.frombytes(f.read())
    os.remove(raw)
    return samples


def cut_loop(samples, loop_len, fade=0.03):
    """The rendered body is played twice; the second copy already carries the
    first one's tails. Its end is cross-faded into the end of the first copy,
    so the last sample leads straight into the first one: no click at the seam."""
    n = int(fade * RATE)
    if len(samples) < 2 * loop_len:
        raise RuntimeError("render shorter than two loop lengths")
    out = array.array("f", samples[loop_len:2 * loop_len])
    for i in range(n):
        w = (i + 0.5) / n
        j = loop_len - n + i
        out[j] = (1 - w) * samples[loop_len + j] + w * samples[j]
    return out


def trim_tail(samples, floor_db=-60.0, fade=0.4):
    """Drops the silence after the last ring-out and fades the very end."""
    floor = 10 ** (floor_db / 20) * peak(samples)
    end = len(samples)
    while end > 0 and abs(samples[end - 1]) < floor:
        end -= 1
    end = min(len(samples), end + int(0.05 * RATE))
    out = array.array("f", samples[:end])
    n = min(int(fade * RATE), len(out))
    for i in range(n):
        out[len(out) - n + i] *= 1 - (i + 1) / n
    return out


def peak(samples):
    return max(max(samples, default=0.0), -min(samples, default=0.0))


def rms(samples):
    if not samples:
        return 0.0
    return math.sqrt(math.fsum(x * x for x in samples) / len(samples))


def db(x):
    return 20 * math.log10(x) if x > 0 else -200.0


def normalise_music(samples, target_rms_db=-18.0, ceiling_db=MUSIC_CEILING_DB):
    """Brings the piece to the target loudness; the few peaks that would pass
    the ceiling go through a soft knee instead of clipping."""
    r = rms(samples)
    gain = 10 ** ((target_rms_db - db(r)) / 20)
    ceiling = 10 ** (ceiling_db / 20)
    p = peak(samples) * gain
    knee = ceiling * 0.7
    out = array.array("f", (x * gain for x in samples))
    if p > ceiling:
        span = ceiling - knee
        for i, x in enumerate(out):
            a = abs(x)
            if a > knee:
                y = knee + span * math.tanh((a - knee) / span)
                out[i] = y if x > 0 else -y
    return out


def normalise_peak(samples, peak_db):
    p = peak(samples)
    gain = 10 ** (peak_db / 20) / p if p > 0 else 1.0
    return array.array("f", (x * gain for x in samples))


def write_wav(path, samples):
    pcm = array.array("h", (max(-32767, min(32767, int(round(x * 32767)))) for x in samples))
    if pcm.itemsize != 2:
        raise RuntimeError("16-bit array expected")
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(pcm.tobytes())


def encode_ogg(wav_path, ogg_path, quality):
    # A fixed stream serial taken from the file name keeps the bytes identical
    # from run to run (oggenc picks a random one otherwise).
    serial = zlib.crc32(os.path.basename(ogg_path).encode()) & 0x7FFFFFFF
    os.makedirs(os.path.dirname(ogg_path), exist_ok=True)
    run(["oggenc", "-Q", "-q", str(quality), "-s", str(serial), "-o", ogg_path, wav_path])
