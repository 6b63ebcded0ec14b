// Preloaded into a program under test (the game or a bare one) by the comparison program: it timestamps every
// buffer swap, with the process's CPU time at that moment, and at exit the peak resident memory, one line each in
// the file named by SWAPSTAMP_FILE, each with the process id (the programs a launched one starts inherit the
// timer too). The same instrument on both sides, measured from outside either program.
//
// GLFW finds glXSwapBuffers with dlsym on the libGL it opened itself, which a preloaded symbol alone would not
// catch, so dlsym is wrapped too and hands out the timed swap in its place.
#define _GNU_SOURCE
#include <dlfcn.h>
#include <fcntl.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#include <unistd.h>

typedef void (*swap_fn)(void *display, unsigned long drawable);
typedef void *(*dlsym_fn)(void *handle, const char *name);

static swap_fn real_swap;
static dlsym_fn real_dlsym;
static int out = -1;

static long long nanoseconds(clockid_t clock)
{
    struct timespec t;
    clock_gettime(clock, &t);
    return (long long)t.tv_sec * 1000000000LL + t.tv_nsec;
}

static void write_line(const char *line, int length)
{
    if (out < 0) {
        const char *path = getenv("SWAPSTAMP_FILE");
        if (path == NULL) return;
        out = open(path, O_WRONLY | O_CREAT | O_APPEND | O_CLOEXEC, 0600);
        if (out < 0) return;
    }
    if (write(out, line, (size_t)length) < 0) return;
}

static dlsym_fn find_dlsym(void)
{
    if (real_dlsym == NULL) real_dlsym = (dlsym_fn)dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.34");
    if (real_dlsym == NULL) real_dlsym = (dlsym_fn)dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.2.5");
    return real_dlsym;
}

void glXSwapBuffers(void *display, unsigned long drawable)
{
    if (real_swap == NULL) {
        void *gl = dlopen("libGL.so.1", RTLD_LAZY | RTLD_NOLOAD);
        if (gl == NULL) gl = dlopen("libGL.so.1", RTLD_LAZY);
        real_swap = (swap_fn)find_dlsym()(gl, "glXSwapBuffers");
    }
    real_swap(display, drawable);
    char line[80];
    int length = snprintf(line, sizeof line, "swap %d %lld %lld\n", (int)getpid(), nanoseconds(CLOCK_MONOTONIC),
                          nanoseconds(CLOCK_PROCESS_CPUTIME_ID));
    write_line(line, length);
}

void *dlsym(void *handle, const char *name)
{
    void *found = find_dlsym()(handle, name);
    if (found == NULL || name == NULL || strcmp(name, "glXSwapBuffers") != 0) return found;
    real_swap = (swap_fn)found;
    return (void *)glXSwapBuffers;
}

__attribute__((destructor)) static void peak_memory(void)
{
    FILE *status = fopen("/proc/self/status", "r");
    if (status == NULL) return;
    char text[256];
    while (fgets(text, sizeof text, status) != NULL) {
        long kb;
        if (sscanf(text, "VmHWM: %ld kB", &kb) == 1) {
            char line[64];
            int length = snprintf(line, sizeof line, "peak_kb %d %ld\n", (int)getpid(), kb);
            write_line(line, length);
        }
    }
    fclose(status);
}
