"""A tiny supersampled rasteriser and PNG writer, standard library only.

Shapes are filled at SS x SS samples per pixel with opaque colours and averaged down, which gives
anti-aliased edges and a clean alpha border on transparent backgrounds.
"""

import math
import struct
import zlib

SS = 4


def rgb(hex_text):
    h = hex_text.lstrip("#")
    return bytes((int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16), 255))


class Canvas:
    def __init__(self, width, height, background=None):
        self.width = width
        self.height = height
        self.sw = width * SS
        self.sh = height * SS
        fill = background if background is not None else bytes(4)
        self.buf = bytearray(fill * (self.sw * self.sh))

    # -- spans ------------------------------------------------------------------------------

    def _span(self, sy, sx0, sx1, colour):
        if sy < 0 or sy >= self.sh:
            return
        sx0 = max(sx0, 0)
        sx1 = min(sx1, self.sw)
        if sx1 <= sx0:
            return
        row = sy * self.sw
        self.buf[(row + sx0) * 4:(row + sx1) * 4] = colour * (sx1 - sx0)

    # -- shapes (pixel coordinates, floats) -------------------------------------------------

    def rect(self, x0, y0, x1, y1, colour):
        if x1 < x0:
            x0, x1 = x1, x0
        if y1 < y0:
            y0, y1 = y1, y0
        # a sample is covered when its centre lies inside
        sx0 = math.ceil(x0 * SS - 0.5)
        sx1 = math.ceil(x1 * SS - 0.5)
        sy0 = math.ceil(y0 * SS - 0.5)
        sy1 = math.ceil(y1 * SS - 0.5)
        for sy in range(max(sy0, 0), min(sy1, self.sh)):
            self._span(sy, sx0, sx1, colour)

    def polygon(self, points, colour):
        if len(points) < 3:
            return
        pts = [(x * SS, y * SS) for x, y in points]
        ys = [p[1] for p in pts]
        sy0 = max(int(math.floor(min(ys))), 0)
        sy1 = min(int(math.ceil(max(ys))), self.sh - 1)
        n = len(pts)
        for sy in range(sy0, sy1 + 1):
            cy = sy + 0.5
            xs = []
            for i in range(n):
                ax, ay = pts[i]
                bx, by = pts[(i + 1) % n]
                if (ay <= cy < by) or (by <= cy < ay):
                    xs.append(ax + (cy - ay) * (bx - ax) / (by - ay))
            xs.sort()
            for i in range(0, len(xs) - 1, 2):
                self._span(sy, math.ceil(xs[i] - 0.5), math.ceil(xs[i + 1] - 0.5), colour)

    def ellipse(self, cx, cy, rx, ry, colour, segments=96):
        self.polygon([(cx + rx * math.cos(2 * math.pi * i / segments),
                       cy + ry * math.sin(2 * math.pi * i / segments)) for i in range(segments)], colour)

    def circle(self, cx, cy, r, colour):
        self.ellipse(cx, cy, r, r, colour)

    def ring(self, cx, cy, r_outer, r_inner, colour, start=0.0, end=360.0, segments=96):
        a0 = math.radians(start)
        a1 = math.radians(end)
        steps = max(4, int(segments * abs(end - start) / 360.0))
        outer = [(cx + r_outer * math.cos(a0 + (a1 - a0) * i / steps),
                  cy + r_outer * math.sin(a0 + (a1 - a0) * i / steps)) for i in range(steps + 1)]
        inner = [(cx + r_inner * math.cos(a0 + (a1 - a0) * i / steps),
                  cy + r_inner * math.sin(a0 + (a1 - a0) * i / steps)) for i in range(steps, -1, -1)]
        if abs(end - start) >= 360.0:
            # a full ring: fill the outer disc, then the hole as two half-rings to keep even-odd simple
            self.ring(cx, cy, r_outer, r_inner, colour, 0, 180, segments)
            self.ring(cx, cy, r_outer, r_inner, colour, 180, 360, segments)
            return
        self.polygon(outer + inner, colour)

    def line(self, x0, y0, x1, y1, width, colour, round_caps=False):
        dx = x1 - x0
        dy = y1 - y0
        length = math.hypot(dx, dy)
        if length == 0:
            return
        nx = -dy / length * width / 2
        ny = dx / length * width / 2
        self.polygon([(x0 + nx, y0 + ny), (x1 + nx, y1 + ny), (x1 - nx, y1 - ny), (x0 - nx, y0 - ny)], colour)
        if round_caps:
            self.circle(x0, y0, width / 2, colour)
            self.circle(x1, y1, width / 2, colour)

    def rounded_rect(self, x0, y0, x1, y1, radius, colour):
        r = max(0.0, min(radius, (x1 - x0) / 2, (y1 - y0) / 2))
        if r == 0:
            self.rect(x0, y0, x1, y1, colour)
            return
        pts = []
        for cx, cy, a in ((x1 - r, y0 + r, -90), (x1 - r, y1 - r, 0), (x0 + r, y1 - r, 90), (x0 + r, y0 + r, 180)):
            for i in range(13):
                t = math.radians(a + 90 * i / 12)
                pts.append((cx + r * math.cos(t), cy + r * math.sin(t)))
        self.polygon(pts, colour)

    def frame(self, x0, y0, x1, y1, width, colour):
        """An outline drawn inside the rectangle."""
        self.rect(x0, y0, x1, y0 + width, colour)
        self.rect(x0, y1 - width, x1, y1, colour)
        self.rect(x0, y0, x0 + width, y1, colour)
        self.rect(x1 - width, y0, x1, y1, colour)

    def box(self, x0, y0, x1, y1, fill, outline, width=2.0, radius=0.0):
        """A filled rectangle with an outline: the outline colour underneath, the fill inset."""
        self.rounded_rect(x0, y0, x1, y1, radius, outline)
        self.rounded_rect(x0 + width, y0 + width, x1 - width, y1 - width, max(0.0, radius - width), fill)

    # -- output -----------------------------------------------------------------------------

    def pixels(self):
        """Averages the samples into straight RGBA rows."""
        w, sw = self.width, self.sw
        n = SS * SS
        out = bytearray(w * self.height * 4)
        buf = self.buf
        for y in range(self.height):
            sums = [[0] * w for _ in range(4)]
            for sub in range(SS):
                row = memoryview(buf)[(y * SS + sub) * sw * 4:(y * SS + sub + 1) * sw * 4]
                for c in range(4):
                    channel = row[c::4]
                    acc = sums[c]
                    for k in range(SS):
                        part = channel[k::SS]
                        acc[:] = map(int.__add__, acc, part)
            ra, rr, rg, rb = sums[3], sums[0], sums[1], sums[2]
            base = y * w * 4
            for x in range(w):
                a = ra[x]
                if a == 0:
                    continue
                # samples are opaque or empty, so colour sums are alpha-weighted already
                out[base + x * 4] = min(255, round(rr[x] * 255 / a))
                out[base + x * 4 + 1] = min(255, round(rg[x] * 255 / a))
                out[base + x * 4 + 2] = min(255, round(rb[x] * 255 / a))
                out[base + x * 4 + 3] = min(255, round(a / n))
        return bytes(out)

    def save_png(self, path):
        write_png(path, self.width, self.height, self.pixels(), channels=4)


def write_png(path, width, height, raw, channels=3):
    """Writes straight 8-bit RGB (channels=3) or RGBA (channels=4) rows as a PNG."""
    stride = width * channels
    rows = b"".join(b"\x00" + raw[y * stride:(y + 1) * stride] for y in range(height))

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    colour_type = 6 if channels == 4 else 2
    png = b"\x89PNG\r\n\x1a\n"
    png += chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, colour_type, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(rows, 9))
    png += chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)
