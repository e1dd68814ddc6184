"""Minimal standard MIDI file (format 1) writer."""

import struct

PPQ = 480


def _varlen(value):
    out = [value & 0x7F]
    value >>= 7
    while value:
        out.append((value & 0x7F) | 0x80)
        value >>= 7
    return bytes(reversed(out))


class Track:
    def __init__(self, name=""):
        self.events = []  # (tick, order, bytes)
        self._order = 0
        if name:
            self.meta(0, 0x03, name.encode("ascii"))

    def _add(self, tick, data, prio):
        # prio keeps note-offs ahead of note-ons on the same tick, so a repeated
        # pitch is not cut short by its own predecessor's release.
        self.events.append((int(tick), prio, self._order, data))
        self._order += 1

    def meta(self, tick, kind, data):
        self._add(tick, bytes([0xFF, kind]) + _varlen(len(data)) + data, 0)

    def tempo(self, tick, us_per_quarter):
        self.meta(tick, 0x51, us_per_quarter.to_bytes(3, "big"))

    def time_signature(self, tick, num, den_pow2):
        self.meta(tick, 0x58, bytes([num, den_pow2, 24, 8]))

    def program(self, tick, ch, prog):
        self._add(tick, bytes([0xC0 | ch, prog]), 1)

    def control(self, tick, ch, cc, value):
        self._add(tick, bytes([0xB0 | ch, cc, max(0, min(127, int(value)))]), 1)

    def pitch_bend(self, tick, ch, value):
        v = max(0, min(16383, int(value) + 8192))
        self._add(tick, bytes([0xE0 | ch, v & 0x7F, v >> 7]), 1)

    def note(self, tick, dur, ch, pitch, vel):
        if not 0 <= pitch <= 127:
            return
        vel = max(1, min(127, int(vel)))
        dur = max(1, int(dur))
        self._add(tick + dur, bytes([0x80 | ch, pitch, 0]), 0)
        self._add(tick, bytes([0x90 | ch, pitch, vel]), 2)

    def encode(self, end_tick):
        self.events.sort(key=lambda e: (e[0], e[1], e[2]))
        out = bytearray()
        now = 0
        for tick, _, _, data in self.events:
            out += _varlen(tick - now) + data
            now = tick
        out += _varlen(max(0, end_tick - now)) + b"\xFF\x2F\x00"
        return b"MTrk" + struct.pack(">I", len(out)) + bytes(out)


def write(path, tracks, end_tick):
    with open(path, "wb") as f:
        f.write(b"MThd" + struct.pack(">IHHH", 6, 1, len(tracks), PPQ))
        for t in tracks:
            f.write(t.encode(end_tick))
