/* Stands in for the native host: passes each message back, answers with the reply, and knocks once from another thread. */
#include <pthread.h>
#include <stdio.h>
#include <stdlib.h>

typedef char *(*Pipe)(int id, const char *message);

static Pipe shell;

static void *knock(void *unused) {
  free(shell(9, NULL));
  return unused;
}

static char *receive(int id, const char *message) {
  pthread_t thread;
  char *answer = malloc(256), *reply = shell(id + 1, message);
  snprintf(answer, 256, "host heard %s", reply ? reply : "nothing");
  free(reply);
  if (id == 1 && pthread_create(&thread, NULL, knock, NULL) == 0)
    pthread_detach(thread);
  return answer;
}

Pipe InitForEngine(Pipe callback) {
  shell = callback;
  return receive;
}
