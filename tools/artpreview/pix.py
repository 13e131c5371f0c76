"""Tiny pixel canvas used by the art scripts: layers, thick lines, outlines."""
import math


class Canvas:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.px = [["."] * w for _ in range(h)]

    @staticmethod
    def from_rows(rows):
        c = Canvas(len(rows[0]), len(rows))
        for y, r in enumerate(rows):
            assert len(r) == c.w, (r, c.w)
            c.px[y] = list(r)
        return c

    def copy(self):
        c = Canvas(self.w, self.h)
        c.px = [r[:] for r in self.px]
        return c

    def get(self, x, y):
        if 0 <= x < self.w and 0 <= y < self.h:
            return self.px[y][x]
        return "."

    def set(self, x, y, ch):
        x, y = int(round(x)), int(round(y))
        if 0 <= x < self.w and 0 <= y < self.h:
            self.px[y][x] = ch

    def rect(self, x0, y0, x1, y1, ch):
        for y in range(y0, y1 + 1):
            for x in range(x0, x1 + 1):
                self.set(x, y, ch)

    def disc(self, cx, cy, r, ch):
        for y in range(int(cy - r - 1), int(cy + r + 2)):
            for x in range(int(cx - r - 1), int(cx + r + 2)):
                if (x - cx) ** 2 + (y - cy) ** 2 <= r * r + 0.25:
                    self.set(x, y, ch)

    def ellipse(self, cx, cy, rx, ry, ch):
        for y in range(int(cy - ry - 1), int(cy + ry + 2)):
            for x in range(int(cx - rx - 1), int(cx + rx + 2)):
                if ((x - cx) / max(rx, .01)) ** 2 + ((y - cy) / max(ry, .01)) ** 2 <= 1.0:
                    self.set(x, y, ch)

    def line(self, x0, y0, x1, y1, ch, width=1):
        steps = int(max(abs(x1 - x0), abs(y1 - y0)) * 2) + 1
        for i in range(steps + 1):
            t = i / steps
            x, y = x0 + (x1 - x0) * t, y0 + (y1 - y0) * t
            if width <= 1:
                self.set(x, y, ch)
            else:
                self.disc(x, y, (width - 1) / 2, ch)

    def poly(self, pts, ch):
        ys = [p[1] for p in pts]
        for y in range(int(min(ys)), int(max(ys)) + 1):
            yc = y + 0.5
            xs = []
            for i in range(len(pts)):
                (xa, ya), (xb, yb) = pts[i], pts[(i + 1) % len(pts)]
                if (ya <= yc < yb) or (yb <= yc < ya):
                    xs.append(xa + (yc - ya) * (xb - xa) / (yb - ya))
            xs.sort()
            for j in range(0, len(xs) - 1, 2):
                for x in range(int(math.ceil(xs[j] - 0.5)), int(math.floor(xs[j + 1] - 0.5)) + 1):
                    self.set(x, y, ch)

    def stamp(self, rows, x, y, flip=False):
        """Paints rows (strings) with top-left at x,y; '.' leaves pixels alone."""
        for ry, r in enumerate(rows):
            if flip:
                r = r[::-1]
            for rx, c in enumerate(r):
                if c != ".":
                    self.set(x + rx, y + ry, c)

    def replace(self, mapping):
        for r in self.px:
            for i, c in enumerate(r):
                if c in mapping:
                    r[i] = mapping[c]

    def outlined(self, ch="k", diagonal=False):
        out = self.copy()
        n4 = [(1, 0), (-1, 0), (0, 1), (0, -1)]
        n8 = n4 + [(1, 1), (1, -1), (-1, 1), (-1, -1)]
        for y in range(self.h):
            for x in range(self.w):
                if self.px[y][x] == ".":
                    for dx, dy in (n8 if diagonal else n4):
                        if self.get(x + dx, y + dy) != ".":
                            out.px[y][x] = ch
                            break
        return out

    def over(self, other, dx=0, dy=0):
        """Paints other on top of self."""
        for y in range(other.h):
            for x in range(other.w):
                c = other.px[y][x]
                if c != ".":
                    self.set(x + dx, y + dy, c)
        return self

    def flipped(self):
        c = Canvas(self.w, self.h)
        c.px = [r[::-1] for r in self.px]
        return c

    def rotated_cw(self):
        c = Canvas(self.h, self.w)
        for y in range(self.h):
            for x in range(self.w):
                c.px[x][self.h - 1 - y] = self.px[y][x]
        return c

    def shifted(self, dx, dy):
        c = Canvas(self.w, self.h)
        c.over(self, dx, dy)
        return c

    def bbox(self):
        xs = [x for y in range(self.h) for x in range(self.w) if self.px[y][x] != "."]
        ys = [y for y in range(self.h) for x in range(self.w) if self.px[y][x] != "."]
        return (min(xs), min(ys), max(xs), max(ys)) if xs else None

    def rows(self):
        return ["".join(r) for r in self.px]


def frame_text(name, canvas, pivot=None, border=None):
    head = f"frame {name}"
    if pivot is not None:
        head += f" pivot {pivot[0]} {pivot[1]}"
    if border is not None:
        head += " border " + " ".join(str(v) for v in border)
    return head + "\n" + "\n".join(canvas.rows()) + "\n"
