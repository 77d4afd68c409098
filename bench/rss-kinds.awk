# Resident kB of a /proc/PID/smaps by kind, on one line: the C library's main heap; its thread arenas (anonymous
# ranges reserved 64 MB at a time, on 64 MB boundaries); the collector's range (the one anonymous range of 32 GB or
# more it reserves at start); other anonymous memory (large blocks the C library maps on their own, the driver's
# compiled shaders, thread stacks); and the rest (code and data mapped from files, shared images, the stack).
# Adjacent anonymous mappings are one range: committing part of a reservation splits its mapping.
function hex(s,    n, i) {
    n = 0
    for (i = 1; i <= length(s); i++) {
        n = n * 16 + index("0123456789abcdef", substr(s, i, 1)) - 1
    }
    return n
}
function close_range(    size) {
    if (range_start == "") {
        return
    }
    size = range_end - range_start
    if (size >= 32 * 1024 * 1024 * 1024) {
        collector += range_rss
    } else if (range_start % (64 * 1024 * 1024) == 0 && size % (64 * 1024 * 1024) == 0) {
        arenas += range_rss
    } else {
        anon += range_rss
    }
    range_start = ""
}
/^[0-9a-f]+-[0-9a-f]+ / {
    split($1, bounds, "-")
    start = hex(bounds[1])
    kind = $6 == "" ? "anon" : $6 == "[heap]" ? "heap" : "rest"
    if (kind != "anon") {
        close_range()
    } else if (range_start != "" && range_end == start) {
        range_end = hex(bounds[2])
    } else {
        close_range()
        range_start = start
        range_end = hex(bounds[2])
        range_rss = 0
    }
    next
}
/^Rss:/ {
    if (kind == "anon") {
        range_rss += $2
    } else if (kind == "heap") {
        heap += $2
    } else {
        rest += $2
    }
}
END {
    close_range()
    printf "%d %d %d %d %d\n", heap, arenas, collector, anon, rest
}
